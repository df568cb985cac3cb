namespace Holdout.Game.Services.Analytics;

/// <summary>The mobile analytics SDK: progress, tutorial and ad events. Values are texts or 32-bit integers.</summary>
public interface IAnalyticsSdk
{
    void ReportEvent(string id, IReadOnlyDictionary<string, object>? parameters);

    /// <summary>Sends whatever the SDK holds back at once.</summary>
    void Flush();
}
