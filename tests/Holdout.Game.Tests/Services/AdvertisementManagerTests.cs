/*
 * Checks AdvertisementManager from request to report against a fake SDK whose load, click, reward,
 * hide and failure events are fired by hand. The constructor adds the SDK and the manager to one
 * object, steps the world, completes the initialization and then marks both ads as loaded, so
 * tests start with an ad of each kind ready. Results are read from the caller's callback, from the
 * fake formats' Shown and LoadTimes lists, and from the collected reports. Cooldowns are moved by
 * the wall clock, while load retries need stepped frames.
 */
using Holdout.Engine.Platform;
using Holdout.Engine.Scene;
using Holdout.Game.Services.Ads;

namespace Holdout.Game.Tests.Services;

/// <summary>The advertising manager over a scripted SDK whose two ads are loaded once it has started.</summary>
public class AdvertisementManagerTests
{
    private readonly GameTestWorld test = new();
    private readonly RecordingAnalytics analytics;
    private readonly FakeAdMediation sdk;
    private readonly AdvertisementManager ads;
    /// <summary>
    /// Holds one line per analytics report in the form "event type, ad type, placement, result".
    /// Tests clear it midway to look at later reports alone.
    /// </summary>
    private readonly List<string> reports = [];

    public AdvertisementManagerTests()
    {
        analytics = RecordingAnalytics.Create(test.World);
        var host = test.World.CreateObject("ads");
        sdk = host.AddComponent<FakeAdMediation>();
        ads = host.AddComponent(new AdvertisementManager { sdkKey = "key", userId = "player", interstitialUnit = "i", rewardedUnit = "r" });
        ads.OnReportAnalytics += r => reports.Add($"{r.eventType} {r.adType} {r.placement} {r.result}");
        test.Step();
        sdk.CompleteInitialization();
        Interstitial.Loaded();
        Rewarded.Loaded();
    }

    private FakeAdFormat Interstitial => sdk.FakeInterstitial;

    private FakeAdFormat Rewarded => sdk.FakeRewarded;

    [Fact]
    public void StartingPassesTheDeploymentValuesLoadsOneAdOfEachKindAndTheManagerOutlivesTheScene()
    {
        // The next scene builds nothing, so the manager found after the load can only be the
        // instance that was carried over.
        test.World.Scenes.Register(new SceneDefinition("next", static _ => { }));
        test.World.Scenes.Load("next");
        test.Step();

        Assert.Equal(("key", "player"), sdk.StartedWith);
        Assert.Single(Interstitial.LoadTimes);
        Assert.Single(Rewarded.LoadTimes);
        Assert.Same(ads, AdvertisementManager.Instance);
        Assert.True(ads.RewardedAvailable);
    }

    /// <summary>
    /// The reward alone decides what the callback gets, while a click decides the reported result.
    /// In the last row the ad is clicked but not rewarded, so the caller gets false and the report
    /// says "clicked", not "canceled".
    /// </summary>
    [Theory]
    [InlineData(false, true, true, "watched")]
    [InlineData(false, false, false, "canceled")]
    [InlineData(true, true, true, "clicked")]
    [InlineData(true, false, false, "clicked")]
    public void ARewardedAdTellsItsCallerWhetherTheRewardWasEarnedAndReportsHowItEnded(bool click, bool reward, bool granted, string result)
    {
        var calls = new List<bool>();

        ads.ShowRewardedVideo(calls.Add, "raid_revive");
        // Showing the ad must not answer the caller yet. The answer is due by the time the ad is
        // hidden.
        Assert.Empty(calls);
        if (click)
        {
            Rewarded.Click();
        }

        if (reward)
        {
            Rewarded.Reward();
        }

        Rewarded.Hide();

        Assert.Equal([granted], calls);
        Assert.Equal(["raid_revive"], Rewarded.Shown);
        Assert.Equal(
            ["video_ads_available rewarded raid_revive success", "video_ads_started rewarded raid_revive start", $"video_ads_watch rewarded raid_revive {result}"],
            reports);
        Assert.Equal(2, Rewarded.LoadTimes.Count); // the next one is on its way
    }

    [Theory]
    [InlineData(false, "watched")]
    [InlineData(true, "clicked")]
    public void AnInterstitialReportsWhetherItWasClicked(bool click, string result)
    {
        // No ad has closed before this, so no cooldown holds the first interstitial back.
        ads.TryShowInterstitial("hq_level_up");
        if (click)
        {
            Interstitial.Click();
        }

        Interstitial.Hide();

        Assert.Equal(["hq_level_up"], Interstitial.Shown);
        Assert.Equal($"video_ads_watch interstitial hq_level_up {result}", reports[^1]);
        Assert.Equal(2, Interstitial.LoadTimes.Count);
    }

    [Fact]
    public void AnInterstitialWaitsOutTheCooldownSinceAnyAdClosedAndReportsNothingMeanwhile()
    {
        // The callback asks for an interstitial while the rewarded ad is closing, so the cooldown
        // has to be running before the caller is answered. The three reports all belong to the
        // rewarded ad: available, started and watch.
        ads.ShowRewardedVideo(_ => ads.TryShowInterstitial("raid_end_no_thanks"), "raid_end_double_reward");
        Rewarded.Hide();
        Assert.Equal(3, reports.Count); // the callback's own interstitial already falls in the cooldown
        reports.Clear();

        test.WallClock.Advance(TimeSpan.FromSeconds(10));
        ads.TryShowInterstitial("unload_resources");
        Assert.Empty(reports);
        Assert.Empty(Interstitial.Shown);

        // 10 + 20 seconds bring the total to 30 since the rewarded ad closed. The cooldown
        // therefore lasts longer than 10 seconds and is over at 30.
        test.WallClock.Advance(TimeSpan.FromSeconds(20));
        ads.TryShowInterstitial("unload_resources");
        Assert.Equal(["unload_resources"], Interstitial.Shown);
    }

    [Fact]
    public void AnAdThatIsNotReadyIsReportedNotAvailableOnceAndItsCallbackNeverRuns()
    {
        ((FixedPlatformInfo)test.World.Platform).InternetReachability = InternetReachability.NotReachable;
        Interstitial.Ready = false;
        Rewarded.Ready = false;
        var calls = new List<bool>();

        ads.TryShowInterstitial("claim_reward_chest");
        ads.ShowRewardedVideo(calls.Add, "upgrade_free_resources");

        // An unready ad gives a single "available" report with the result not_available, and no
        // "started" or "watch" report follows.
        Assert.Equal(["video_ads_available interstitial claim_reward_chest not_available", "video_ads_available rewarded upgrade_free_resources not_available"], reports);
        Assert.Equal(
            [
                "video_ads_available ad_type=interstitial placement=claim_reward_chest result=not_available connection=0",
                "video_ads_available ad_type=rewarded placement=upgrade_free_resources result=not_available connection=0",
            ],
            analytics.Lines("mobile"));
        Assert.Empty(calls);
        Assert.Empty(Interstitial.Shown);
        Assert.Equal(0, analytics.Flushes); // ad events are not flushed
    }

    [Fact]
    public void WhileAnAdIsOnScreenOtherRequestsAreDroppedEvenWhenARetriedLoadStarts()
    {
        Interstitial.Ready = false;
        // Answers the constructor's state with a failed load, which schedules a retry two seconds
        // later. The 2.5 seconds stepped below let it begin during the rewarded ad.
        Interstitial.FailLoad();
        var first = new List<bool>();
        var second = new List<bool>();

        ads.ShowRewardedVideo(first.Add, "raid_end_double_reward");
        test.Host.StepSeconds(2.5f); // the interstitial's retry starts while the ad is up
        // The interstitial is ready again here, so the request below can only be dropped because
        // the rewarded ad is still on screen.
        Interstitial.Loaded();
        ads.ShowRewardedVideo(second.Add, "camp_defense_end_double_reward");
        ads.TryShowInterstitial("raid_end_no_thanks");
        Rewarded.Reward();
        Rewarded.Hide();

        Assert.Equal(2, Interstitial.LoadTimes.Count);
        Assert.Equal([true], first);
        Assert.Empty(second);
        Assert.Empty(Interstitial.Shown);
        Assert.Equal("video_ads_watch rewarded raid_end_double_reward watched", reports[^1]);
        // The three are available, started and watch of the first rewarded ad. The two dropped
        // requests add nothing.
        Assert.Equal(3, reports.Count);
    }

    [Fact]
    public void AnAdThatFailsToShowUnlocksAndReloadsWithoutReportOrCallback()
    {
        var calls = new List<bool>();
        ads.ShowRewardedVideo(calls.Add, "shop_free_resources");
        // A failed display has to release the on-screen lock and request a new ad, or the second
        // request below would be dropped.
        Rewarded.FailDisplay();
        reports.Clear();

        Rewarded.Loaded();
        ads.ShowRewardedVideo(calls.Add, "shop_free_resources");

        // Still empty at the end: the first caller was dropped with the failure, and the second ad
        // has not been hidden yet.
        Assert.Empty(calls);
        Assert.Equal(2, Rewarded.LoadTimes.Count);
        Assert.Equal(["shop_free_resources", "shop_free_resources"], Rewarded.Shown);
        Assert.Equal(["video_ads_available rewarded shop_free_resources success", "video_ads_started rewarded shop_free_resources start"], reports);
    }

    [Fact]
    public void FailedLoadsOfEitherKindRetryAfterDoublingDelaysCappedAtAMinuteAndASuccessStartsAgainAtTwo()
    {
        var delays = new List<float>();
        for (var failure = 0; failure < 8; failure++)
        {
            // Failures alternate between the two kinds, yet the expected delays keep doubling, so
            // both kinds share one delay.
            var format = failure % 2 == 0 ? Interstitial : Rewarded;
            var failedAt = test.World.Clock.Time;
            format.FailLoad();
            // Counted after the failure, so the wait below ends with the retry's load and not with
            // an earlier one.
            var loads = format.LoadTimes.Count;
            Assert.True(test.Host.RunUntil(() => format.LoadTimes.Count > loads, 70 * 50));
            delays.Add(MathF.Round(format.LoadTimes[^1] - failedAt, 1));
        }

        // A rewarded load resets the delay that the interstitial's next failure uses, so that
        // retry comes after 2 seconds instead of 64.
        Rewarded.Loaded();
        var resetAt = test.World.Clock.Time;
        Interstitial.FailLoad();
        // The interstitial has five loads by now, the constructor's one and four retries, so the
        // sixth is the one to wait for.
        test.Host.RunUntil(() => Interstitial.LoadTimes.Count > 5, 5 * 50);

        // The sixth failure reaches 64 seconds, and the delay stays there.
        Assert.Equal([2f, 4f, 8f, 16f, 32f, 64f, 64f, 64f], delays);
        Assert.Equal(2f, MathF.Round(Interstitial.LoadTimes[^1] - resetAt, 1));
    }
}
