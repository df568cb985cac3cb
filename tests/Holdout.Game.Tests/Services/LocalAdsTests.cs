/*
 * Runs the desktop ads as a player would meet them: an AdvertisementManager shows an ad, time
 * passes, and the pointer clicks the overlay's elements. Start creates the manager and collects
 * the result of each watch report in the shared watched list. Tap finds an element by name in the
 * open overlay and clicks its centre. The tests then compare the callbacks, the reports and what
 * is left on screen.
 */
using System.Numerics;
using Holdout.Engine.Scene;
using Holdout.Engine.UI;
using Holdout.Game.Services.Ads;

namespace Holdout.Game.Tests.Services;

/// <summary>The desktop's own ads, driven through the advertising manager and clicked with the pointer.</summary>
public class LocalAdsTests
{
    private readonly GameTestWorld test = new();
    private readonly List<string> watched = [];

    public LocalAdsTests()
    {
        test.World.Screen.Width = 1280;
        test.World.Screen.Height = 720;
        // An empty scene, there only so that a test can change scenes while an ad is open.
        test.World.Scenes.Register(new SceneDefinition("camp", static _ => { }));
    }

    [Theory]
    [InlineData(6f, true, "watched")]
    [InlineData(3f, false, "canceled")]
    public void ARewardedAdGrantsItsRewardOnlyWhenClosedAfterTheCountdown(float closeAfter, bool granted, string result)
    {
        var ads = Start();
        var calls = new List<bool>();
        ads.ShowRewardedVideo(calls.Add, "shop_free_resources");

        test.Host.StepSeconds(closeAfter);
        // The callback waits for the ad to be closed, even when the countdown has already run out.
        Assert.Empty(calls);
        Tap("close");

        Assert.Equal([granted], calls);
        Assert.Equal([result], watched);
        // This world has no canvas but the ad's, so finding none shows that closing removed the
        // overlay.
        Assert.Null(test.World.FindFirst<Canvas>());
    }

    [Fact]
    public void TheOverlayTakesEveryClickStaysUpAcrossASceneLoadAndAClickOnTheSponsorCounts()
    {
        var ads = Start();
        var below = test.World.CreateObject("below").AddComponent(new Canvas());
        var belowClicks = 0;
        var belowButton = test.World.CreateObject("button", below.Transform);
        // The button covers the whole 1280 by 720 screen, so any click the overlay let through
        // would land on it and be counted.
        belowButton.AddComponent(new RectTransform { SizeDelta = new Vector2(1280f, 720f) });
        belowButton.AddComponent<Image>();
        belowButton.AddComponent<Button>().OnClick += () => belowClicks++;
        ads.TryShowInterstitial("base_finished_building");

        Tap("sponsor");
        test.World.Scenes.Load("camp");
        test.Step();
        // Tap looks the overlay up again, so this step would fail if the scene load had destroyed
        // it.
        Tap("close");

        Assert.Equal(0, belowClicks);
        // One ad gives one report, and the click on the sponsor decides its result even though the
        // ad was closed afterwards.
        Assert.Equal(["clicked"], watched);
    }

    [Fact]
    public void PlannedLoadFailuresHoldTheAdsBackUntilTheManagersRetriesGetThrough()
    {
        // Stored before Start, because the manager takes its key and unit from the settings when
        // it is set up. No user id is stored, so the default is expected at the end.
        test.World.Settings.SetString(AdvertisingSetup.SDK_KEY_PREFS, "key");
        test.World.Settings.SetString(AdvertisingSetup.REWARDED_UNIT_PREFS, "0123456789abcdef");
        var ads = Start(failedLoads: 3);

        // Both first loads fail, then the interstitial's retry; the rewarded retry 4 s after its failure succeeds.
        test.Host.StepSeconds(3.5f);
        Assert.False(ads.RewardedAvailable);
        test.Host.StepSeconds(1f);
        Assert.True(ads.RewardedAvailable);

        Assert.Equal(3, test.Log.Messages().Count(m => m.Contains("failed on purpose", StringComparison.Ordinal)));
        Assert.Equal(("key", AdvertisementManager.DefaultUserId, "0123456789abcdef"), (ads.sdkKey, ads.userId, ads.rewardedUnit));
    }

    private AdvertisementManager Start(int failedLoads = 0)
    {
        var ads = AdvertisingSetup.Create(test.World, failedLoads);
        // Subscribed before the first frames run, so no report is missed. Reports of other event
        // types are ignored, which keeps the watched list to one entry per ad outcome.
        ads.OnReportAnalytics += report =>
        {
            if (report.eventType == "video_ads_watch")
            {
                watched.Add(report.result);
            }
        };
        test.Host.StepSeconds(1f);
        return ads;
    }

    /// <summary>Presses and releases the pointer over the ad's element of that name.</summary>
    private void Tap(string name)
    {
        // Fails with an exception when no ad is open, so a tap cannot silently miss.
        var target = FindChild(test.World.FindFirst<AdOverlay>()!.SceneObject, name).GetComponent<RectTransform>()!;
        var screen = Vector2.Transform(target.Rect.Center, target.LocalToScreen);
        // The element's screen position counts y from the bottom and the pointer counts it from
        // the top. On the 720 high screen, a centre at y 100 is clicked at 620.
        var pointer = new Vector2(screen.X, test.World.Screen.Height - screen.Y);
        test.World.Input.SetPointer(pointer, held: true);
        // Press and release need a frame each, or the press would be overwritten before the UI had
        // seen it.
        test.Step();
        test.World.Input.SetPointer(pointer, held: false);
        test.Step();
    }

    /// <summary>
    /// Searches direct children only, so an element nested deeper is not found. A missing name
    /// throws, which points to the overlay's layout rather than to a later assertion.
    /// </summary>
    private static SceneObject FindChild(SceneObject parent, string name)
    {
        for (var i = 0; i < parent.Transform.ChildCount; i++)
        {
            var child = parent.Transform.GetChild(i).SceneObject;
            if (child.Name == name)
            {
                return child;
            }
        }

        throw new InvalidOperationException($"The ad has no element {name}");
    }
}
