using Holdout.Engine.Scene;
using Holdout.Game.Services.Analytics;

namespace Holdout.Game.Tests.Services;

/// <summary>Both analytics sinks in one: keeps every event with its sink, and counts flushes.</summary>
internal sealed class RecordingAnalytics : Component, IAnalyticsSdk, IPlatformAnalytics
{
    public List<(string Sink, string Name, IReadOnlyDictionary<string, object>? Parameters)> Events { get; } = [];

    public int Flushes { get; private set; }

    public static RecordingAnalytics Create(EngineWorld world) => world.CreateObject("analytics").AddComponent<RecordingAnalytics>();

    public void ReportEvent(string id, IReadOnlyDictionary<string, object>? parameters) => Events.Add(("mobile", id, parameters));

    public void Flush() => Flushes++;

    public void CustomEvent(string name, IReadOnlyDictionary<string, object> parameters) => Events.Add(("platform", name, parameters));

    /// <summary>The events of one sink as "name key=value ..." lines, parameters in the order they were given.</summary>
    public List<string> Lines(string sink)
    {
        var lines = new List<string>();
        foreach (var (eventSink, name, parameters) in Events)
        {
            if (eventSink == sink)
            {
                lines.Add(parameters == null ? name : $"{name} {string.Join(' ', parameters.Select(p => $"{p.Key}={p.Value}"))}");
            }
        }

        return lines;
    }
}
