using System.Text;
using Holdout.Game.Framework.Core;
using Holdout.Game.Services.Ads;
using Holdout.Game.Services.Levels;

namespace Holdout.Game.Services.Analytics;

/// <summary>
/// A scene's reporter to the platform analytics: raid start and end, screen switches, and a copy of every ad
/// event. Each event is written to the log as well, its name and then one "[key, value]" line per parameter.
/// </summary>
public sealed class AnalyticsReporter : SingletonComponent<AnalyticsReporter>
{
    private readonly List<LevelService> levelServices = [];
    private float raidStart;
    private IPlatformAnalytics? platform;
    private AdvertisementManager? advertisement;

    /// <summary>Reports the switch to screen <paramref name="id"/>: the time since the last switch, under the new screen's name.</summary>
    public void OnScreenSwitched(string id)
    {
        var screens = SingletonStore<ScreenRecord>.Instance;
        var now = World.Clock.RealTime;
        if (screens.currentScreenId != null)
        {
            id = StringUtils.ToSnakeCase(id) ?? string.Empty;
            Send("screen_switch", new Dictionary<string, object>
            {
                ["time"] = (int)(now - screens.screenOpenTime),
                ["screen"] = id,
            });
        }

        screens.screenOpenTime = now;
        screens.currentScreenId = id;
    }

    /// <summary>Reports a level service's starts, wins and losses as raids until this reporter becomes inactive.</summary>
    public void Setup(LevelService levelService)
    {
        levelService.OnLevelStarted += OnRaidStarted;
        levelService.OnLevelFinished += OnRaidCompleted;
        levelService.OnLevelFailed += OnRaidCompleted;
        levelServices.Add(levelService);
    }

    public void Unsubscribe(LevelService levelService)
    {
        levelService.OnLevelStarted -= OnRaidStarted;
        levelService.OnLevelFinished -= OnRaidCompleted;
        levelService.OnLevelFailed -= OnRaidCompleted;
        levelServices.Remove(levelService);
    }

    protected override void OnCreate()
    {
        raidStart = World.Clock.RealTime;
        platform = World.FindFirst<IPlatformAnalytics>();
        if (platform == null)
        {
            World.Log.Warning("AnalyticsReporter: no platform analytics in the loaded scenes; events go to the log only.");
        }
    }

    protected override void OnStart()
    {
        if (World.FindFirst<ILevelServices>() is { } levels)
        {
            Setup(levels.RaidLevelService);
            Setup(levels.CampaignLevelService);
        }
    }

    // Subscribed on every activation, not only the first, so a reporter switched off and on keeps reporting.
    protected override void OnActivate()
    {
        advertisement = AdvertisementManager.Instance;
        if (advertisement != null)
        {
            advertisement.OnReportAnalytics += OnAdReport;
        }
    }

    protected override void OnDeactivate()
    {
        if (advertisement != null)
        {
            advertisement.OnReportAnalytics -= OnAdReport;
            advertisement = null;
        }

        for (var i = levelServices.Count - 1; i >= 0; i--)
        {
            Unsubscribe(levelServices[i]);
        }
    }

    private void OnRaidStarted(LevelInfo info) => Send("raid_started", RaidParameters(info));

    private void OnRaidCompleted(LevelInfo info) => Send("raid_completed", RaidParameters(info));

    private Dictionary<string, object> RaidParameters(LevelInfo info) => new()
    {
        ["level"] = info.levelNumber,
        ["level_name"] = info.levelName,
        ["game_mode"] = info.gameMode,
        ["time"] = (int)(World.Clock.RealTime - raidStart),
        ["connection"] = Connection.Of(World),
    };

    private void OnAdReport(AnalyticsReport report) => Send(report.eventType, new Dictionary<string, object>
    {
        ["ad_type"] = report.adType,
        ["placement"] = report.placement,
        ["result"] = report.result,
        ["connection"] = report.connection,
    });

    /// <summary>Sends one platform event (and writes it to the log), for the reporters of the scenes' own subsystems.</summary>
    public void Send(string name, Dictionary<string, object> parameters)
    {
        var line = new StringBuilder(name);
        foreach (var (key, value) in parameters)
        {
            line.Append('\n').Append('[').Append(key).Append(", ").Append(value).Append(']');
        }

        World.Log.Info(line.ToString());
        platform?.CustomEvent(name, parameters);
    }

    // The current screen is shared by every reporter, so it outlives the scene that recorded it.
    private sealed class ScreenRecord
    {
        public string? currentScreenId;
        public float screenOpenTime;
    }
}
