namespace Holdout.Game.Services.Ads;

/// <summary>One ad event as the advertising manager reports it: availability, start or end of an ad.</summary>
public readonly record struct AnalyticsReport
{
    public readonly string eventType;
    public readonly string adType;
    public readonly string placement;
    public readonly string result;

    /// <summary>1 when the machine reports any network, else 0.</summary>
    public readonly int connection;

    public AnalyticsReport(string eventType, string adType, string placement, string result, int connection)
    {
        this.eventType = eventType;
        this.adType = adType;
        this.placement = placement;
        this.result = result;
        this.connection = connection;
    }
}
