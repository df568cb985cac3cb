using System.Globalization;
using System.Text.Json;
using Holdout.Engine.Scene;

namespace Holdout.Game.Services.Analytics;

/// <summary>
/// Both analytics sinks on the desktop: each event becomes one JSON line appended to "analytics.jsonl" in the
/// player's data folder (nothing is kept without one), written and flushed at once. A failed write is logged
/// once and the game goes on; later events try again.
/// </summary>
public sealed class AnalyticsFile : Component, IAnalyticsSdk, IPlatformAnalytics
{
    public const string FileName = "analytics.jsonl";

    private bool failureLogged;

    /// <summary>The file written, or null when the world keeps nothing on disk (or may not write its folder: another copy of the game holds it).</summary>
    public string? FilePath => World.DataFolder == null || World.Settings.SaveRefusal != null ? null : Path.Combine(World.DataFolder, FileName);

    /// <summary>Creates the sink on an object of its own that survives scene loads.</summary>
    public static AnalyticsFile Create(EngineWorld world)
    {
        var sceneObject = world.CreateObject("Analytics");
        sceneObject.KeepOnSceneLoad();
        return sceneObject.AddComponent<AnalyticsFile>();
    }

    public void ReportEvent(string id, IReadOnlyDictionary<string, object>? parameters) => Append("mobile", id, parameters);

    // Nothing is held back: every event is on disk when its report returns.
    public void Flush()
    {
    }

    public void CustomEvent(string name, IReadOnlyDictionary<string, object> parameters) => Append("platform", name, parameters);

    private static byte[] Line(DateTime time, string sink, string name, IReadOnlyDictionary<string, object>? parameters)
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer))
        {
            writer.WriteStartObject();
            writer.WriteString("time", time.ToString("O", CultureInfo.InvariantCulture));
            writer.WriteString("sink", sink);
            writer.WriteString("event", name);
            writer.WriteStartObject("parameters");
            if (parameters != null)
            {
                foreach (var (key, value) in parameters)
                {
                    if (value is int number)
                    {
                        writer.WriteNumber(key, number);
                    }
                    else
                    {
                        writer.WriteString(key, Convert.ToString(value, CultureInfo.InvariantCulture));
                    }
                }
            }

            writer.WriteEndObject();
            writer.WriteEndObject();
        }

        buffer.WriteByte((byte)'\n');
        return buffer.ToArray();
    }

    private void Append(string sink, string name, IReadOnlyDictionary<string, object>? parameters)
    {
        var path = FilePath;
        if (path == null)
        {
            return;
        }

        var line = Line(World.WallClock.UtcNow, sink, name, parameters);
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            using var stream = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.Read);
            StartOnNewLine(stream);
            stream.Write(line);
            stream.Flush();
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            if (!failureLogged)
            {
                failureLogged = true;
                World.Log.Error($"Analytics: could not write {path}: {exception.Message}");
            }
        }
    }

    // A run that stopped in the middle of a line leaves it unfinished; the next event starts a line of its own.
    private static void StartOnNewLine(FileStream stream)
    {
        if (stream.Length > 0)
        {
            stream.Seek(-1, SeekOrigin.End);
            if (stream.ReadByte() != '\n')
            {
                stream.WriteByte((byte)'\n');
            }
        }
    }
}
