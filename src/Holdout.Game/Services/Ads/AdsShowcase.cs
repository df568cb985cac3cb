/*
 * Builds a small test scene around the AdvertisementManager, which Definition does not create:
 * without an instance the buttons do nothing and the status keeps its waiting text. OnFrame opens
 * the first rewarded ad, and the buttons ask for others. Both the manager's reports and the reward
 * callback write the same status line, so the latest one wins.
 */
using System.Numerics;
using Holdout.Engine.Scene;
using Holdout.Engine.UI;
using Holdout.Game.Services.Analytics;
using Color = Holdout.Engine.Rendering.Color;

namespace Holdout.Game.Services.Ads;

/// <summary>
/// A scene to check the local ads by eye: a rewarded ad opens as soon as one is loaded, two buttons ask for
/// more, and a line shows the last ad report and reward.
/// </summary>
public sealed class AdsShowcase : Behaviour
{
    public const string SceneName = "ads_showcase";

    private bool opened;
    private Text status = null!;

    public static SceneDefinition Definition { get; } = new(SceneName, static world =>
    {
        world.CreateObject(nameof(AnalyticsReporter)).AddComponent<AnalyticsReporter>();
        var canvas = world.CreateObject("canvas").AddComponent(new Canvas { ReferenceResolution = new Vector2(1280f, 720f), MatchWidthOrHeight = 0.5f });
        canvas.SceneObject.AddComponent<AdsShowcase>();
    });

    protected override void OnCreate()
    {
        status = Element("status", new Vector2(0f, 120f), new Vector2(1100f, 80f)).AddComponent(new Text { Value = "Waiting for an ad to load...", FontSize = 26f });
        AddButton("rewarded", new Vector2(-160f, -40f), "Rewarded ad", ShowRewarded);
        // During the cooldown after any ad, the manager returns without a report, so a click here
        // leaves the status unchanged.
        AddButton("interstitial", new Vector2(160f, -40f), "Interstitial", () => AdvertisementManager.Instance?.TryShowInterstitial("base_finished_building"));
    }

    protected override void OnActivate()
    {
        if (AdvertisementManager.Instance is { } ads)
        {
            ads.OnReportAnalytics += OnReport;
        }
    }

    /// <summary>
    /// The manager survives scene loads, so a handler left on it would keep writing to this scene's
    /// text.
    /// </summary>
    protected override void OnDeactivate()
    {
        if (AdvertisementManager.Instance is { } ads)
        {
            ads.OnReportAnalytics -= OnReport;
        }
    }

    protected override void OnFrame()
    {
        // Polled because loading ends some time after the scene starts; opened limits the
        // automatic show to one ad.
        if (!opened && AdvertisementManager.Instance is { RewardedAvailable: true })
        {
            opened = true;
            ShowRewarded();
        }
    }

    /// <summary>
    /// The close report reaches OnReport just before this callback, so the reward text is what
    /// stays. With no ad ready the callback is not called and the status shows not_available.
    /// </summary>
    private void ShowRewarded() => AdvertisementManager.Instance?.ShowRewardedVideo(
        granted => status.Value = granted ? "Reward granted" : "No reward: closed early", "shop_free_resources");

    private void OnReport(AnalyticsReport report) => status.Value = $"{report.eventType} {report.adType} {report.placement}: {report.result}";

    private void AddButton(string name, Vector2 position, string label, Action onClick)
    {
        var button = Element(name, position, new Vector2(280f, 64f));
        button.AddComponent(new Image { Color = new Color(0.98f, 0.74f, 0.22f), CornerRadius = 12f });
        button.AddComponent<Button>().OnClick += onClick;
        var text = World.CreateObject("label", button.Transform).AddComponent(new Text { Value = label, FontSize = 26f, Color = new Color(0.12f, 0.1f, 0.08f) });
        text.RectTransform.SizeDelta = new Vector2(280f, 64f);
    }

    private SceneObject Element(string name, Vector2 position, Vector2 size)
    {
        var sceneObject = World.CreateObject(name, Transform);
        sceneObject.AddComponent(new RectTransform { AnchoredPosition = position, SizeDelta = size });
        return sceneObject;
    }
}
