namespace Holdout.Game.Services.Analytics;

/// <summary>The platform's own analytics service for custom events. Values are texts or 32-bit integers.</summary>
public interface IPlatformAnalytics
{
    void CustomEvent(string name, IReadOnlyDictionary<string, object> parameters);
}
