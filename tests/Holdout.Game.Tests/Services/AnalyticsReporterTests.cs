/*
 * Sends raid, screen and ad events through AnalyticsReporter and compares what reaches the
 * "platform" sink. The world, the raid level service and the recording analytics come from the
 * base class RaidAnalyticsScene. Reporter puts a new reporter on an object of its own with each
 * call, and Setup must connect it to the raids before level events are heard.
 */
using Holdout.Game.Services.Ads;
using Holdout.Game.Services.Analytics;

namespace Holdout.Game.Tests.Services;

/// <summary>A scene's analytics reporter sending raid, screen and ad events to the platform analytics and the log.</summary>
public class AnalyticsReporterTests : RaidAnalyticsScene
{
    [Fact]
    public void ALostRaidIsCompletedWithTheSameParametersAsAWonOneAndEveryEventIsLogged()
    {
        var reporter = Reporter();
        reporter.Setup(raids);

        raids.LevelStarted();
        test.Host.StepSeconds(3.3f);
        // The progress of 0.2 appears in no parameter, and LevelFinished right after it gives an
        // identical raid_completed line. The 3.3 seconds played are cut to 3.
        raids.LevelFailed(0.2f);
        raids.LevelFinished();

        const string raid = "level=1 level_name=raid_outskirts1 game_mode=raid";
        Assert.Equal(
            [$"raid_started {raid} time=0 connection=1", $"raid_completed {raid} time=3 connection=1", $"raid_completed {raid} time=3 connection=1"],
            analytics.Lines("platform"));
        Assert.True(test.Log.Contains("raid_started\n[level, 1]\n[level_name, raid_outskirts1]\n[game_mode, raid]\n[time, 0]\n[connection, 1]"));
    }

    [Fact]
    public void AScreenSwitchReportsTheTimeSinceTheLastOneUnderTheNewScreensNameAcrossScenes()
    {
        // The first switch has no earlier one to measure from, so it sends nothing and only starts
        // the timing.
        Reporter().OnScreenSwitched("UpgradesScreen");
        test.Host.StepSeconds(12.7f);
        Reporter().OnScreenSwitched("ShopScreen");
        test.World.Scenes.Load(SceneName);
        test.Step();
        test.Host.StepSeconds(1.2f);
        // This is a third reporter, in a reloaded scene, and still measures from the second one's
        // switch, so that time cannot live in a single reporter.
        Reporter().OnScreenSwitched("HQUpgradeScreen");

        // Names are turned into snake case with a run of capitals kept together: HQUpgradeScreen
        // becomes hq_upgrade_screen. Seconds are cut, so 12.7 gives 12.
        Assert.Equal(["screen_switch time=12 screen=shop_screen", "screen_switch time=1 screen=hq_upgrade_screen"], analytics.Lines("platform"));
    }

    [Fact]
    public void AnInactiveReporterHearsNeitherAdsNorLevelsAndHearsAdsAgainOnceActive()
    {
        var host = test.World.CreateObject("ads");
        var sdk = host.AddComponent<FakeAdMediation>();
        var ads = host.AddComponent<AdvertisementManager>();
        test.Step();
        var reporter = Reporter();
        reporter.Setup(raids);

        // The SDK's initialization is never completed here, so the ad is not ready and the request
        // gives one not_available report.
        ads.TryShowInterstitial("base_finished_building");
        reporter.SceneObject.SetActive(false);
        // Neither this request nor the level start reaches the inactive reporter, which is why
        // both are missing from the expected lines.
        ads.TryShowInterstitial("base_finished_building");
        raids.LevelStarted();
        reporter.SceneObject.SetActive(true);
        sdk.FakeInterstitial.Ready = true;
        ads.TryShowInterstitial("hq_level_up");

        Assert.Equal(
            [
                "video_ads_available ad_type=interstitial placement=base_finished_building result=not_available connection=1",
                "video_ads_available ad_type=interstitial placement=hq_level_up result=success connection=1",
                "video_ads_started ad_type=interstitial placement=hq_level_up result=start connection=1",
            ],
            analytics.Lines("platform"));
    }

    private AnalyticsReporter Reporter() => test.World.CreateObject(nameof(AnalyticsReporter)).AddComponent<AnalyticsReporter>();
}
