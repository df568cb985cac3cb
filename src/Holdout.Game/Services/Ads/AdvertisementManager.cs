using System.Collections;
using Holdout.Engine.Routines;
using Holdout.Game.Economy;
using Holdout.Game.Framework.Core;
using Holdout.Game.Services.Analytics;

namespace Holdout.Game.Services.Ads;

/// <summary>
/// Starts the mediation SDK on its own object, keeps one interstitial and one rewarded ad loaded, shows them
/// with a placement, retries failed loads with a growing delay, keeps interstitials apart by a cooldown, and
/// reports every availability check, start and end of an ad to analytics.
/// </summary>
public sealed class AdvertisementManager : SingletonComponent<AdvertisementManager>, IInterstitialAds
{
    public const string DefaultUserId = "USER_ID";
    private const int MaxRetryExponent = 6;

    /// <summary>Seconds from the close of the last ad of either kind before an interstitial may show.</summary>
    public float interstitialCooldown = 30f;

    // Deployment values, read from the stored settings; never logged.
    public string sdkKey = string.Empty;
    public string userId = DefaultUserId;
    public string interstitialUnit = string.Empty;
    public string rewardedUnit = string.Empty;

    private IAdMediation? mediation;
    private int retryAttempt;
    private DateTime lastAdShown = DateTime.MinValue;
    private Action<bool>? onRewardedClosed;
    private string cachedPlacement = string.Empty;
    private bool advertisementLocked;
    private AdResult adResult;
    private bool rewardReceived;

    public event Action<AnalyticsReport>? OnReportAnalytics;

    public bool RewardedAvailable => mediation != null && mediation.Rewarded.IsReady(rewardedUnit);

    /// <summary>An ad is on screen; it may end without a callback (a display failure), so callers waiting on one watch this.</summary>
    public bool IsShowingAd => advertisementLocked;

    public void TryShowInterstitial(string placement)
    {
        if (advertisementLocked)
        {
            return;
        }

        cachedPlacement = placement;
        if ((World.WallClock.UtcNow - lastAdShown).TotalSeconds < interstitialCooldown)
        {
            return;
        }

        if (mediation == null || !mediation.Interstitial.IsReady(interstitialUnit))
        {
            ReportAnalytics("video_ads_available", "interstitial", placement, "not_available");
            return;
        }

        adResult = AdResult.Watched;
        advertisementLocked = true;
        ReportAnalytics("video_ads_available", "interstitial", placement, "success");
        ReportAnalytics("video_ads_started", "interstitial", placement, "start");
        mediation.Interstitial.Show(interstitialUnit, placement);
    }

    /// <summary>Shows a rewarded ad; <paramref name="callback"/> hears whether the reward was earned, and only when an ad was shown.</summary>
    public void ShowRewardedVideo(Action<bool>? callback, string placement)
    {
        if (advertisementLocked)
        {
            return;
        }

        adResult = AdResult.Canceled;
        cachedPlacement = placement;
        onRewardedClosed = callback;
        if (!RewardedAvailable)
        {
            ReportAnalytics("video_ads_available", "rewarded", placement, "not_available");
            return;
        }

        rewardReceived = false;
        advertisementLocked = true;
        ReportAnalytics("video_ads_available", "rewarded", placement, "success");
        ReportAnalytics("video_ads_started", "rewarded", placement, "start");
        mediation!.Rewarded.Show(rewardedUnit, placement);
    }

    protected override void OnStart()
    {
        SceneObject.KeepOnSceneLoad();
        mediation = GetComponent<IAdMediation>();
        if (mediation == null)
        {
            World.Log.Error("AdvertisementManager: no ad mediation on its object; no ads will show.");
            return;
        }

        mediation.OnSdkInitialized += OnSdkInitialized;
        mediation.InitializeSdk(sdkKey, userId);
    }

    private void OnSdkInitialized()
    {
        var interstitial = mediation!.Interstitial;
        interstitial.OnLoaded += OnLoaded;
        interstitial.OnLoadFailed += OnInterstitialLoadFailed;
        interstitial.OnClicked += OnClicked;
        interstitial.OnHidden += OnInterstitialHidden;
        interstitial.OnDisplayFailed += OnInterstitialDisplayFailed;
        interstitial.Load(interstitialUnit);

        var rewarded = mediation.Rewarded;
        rewarded.OnLoaded += OnLoaded;
        rewarded.OnLoadFailed += OnRewardedLoadFailed;
        rewarded.OnClicked += OnClicked;
        rewarded.OnRewardReceived += OnRewardReceived;
        rewarded.OnHidden += OnRewardedHidden;
        rewarded.OnDisplayFailed += OnRewardedDisplayFailed;
        rewarded.Load(rewardedUnit);
    }

    private void OnLoaded() => retryAttempt = 0;

    private void OnInterstitialLoadFailed() => RetryLoad(mediation!.Interstitial, interstitialUnit);

    private void OnRewardedLoadFailed() => RetryLoad(mediation!.Rewarded, rewardedUnit);

    private void RetryLoad(IAdFormat format, string unit)
    {
        retryAttempt++;
        StartRoutine(LoadAfter(format, unit, MathF.Pow(2f, Math.Min(MaxRetryExponent, retryAttempt))));
    }

    // The lock is left alone: it is held only while an ad is on screen, and freeing it then would let a
    // second request replace the shown ad's placement and callback.
    private static IEnumerator LoadAfter(IAdFormat format, string unit, float seconds)
    {
        yield return new WaitForSeconds(seconds);
        format.Load(unit);
    }

    private void OnClicked() => adResult = AdResult.Clicked;

    private void OnRewardReceived()
    {
        if (adResult != AdResult.Clicked)
        {
            adResult = AdResult.Watched;
        }

        rewardReceived = true;
    }

    private void OnInterstitialHidden()
    {
        advertisementLocked = false;
        lastAdShown = World.WallClock.UtcNow;
        ReportAnalytics("video_ads_watch", "interstitial", cachedPlacement, adResult == AdResult.Clicked ? "clicked" : "watched");
        mediation!.Interstitial.Load(interstitialUnit);
    }

    // The close time is taken before the callback runs, so an interstitial the callback asks for keeps its cooldown;
    // the next ad is requested before it too, so a failing callback cannot stop rewarded ads for good.
    private void OnRewardedHidden()
    {
        advertisementLocked = false;
        lastAdShown = World.WallClock.UtcNow;
        ReportAnalytics("video_ads_watch", "rewarded", cachedPlacement, ResultName(adResult));
        var callback = onRewardedClosed;
        onRewardedClosed = null;
        mediation!.Rewarded.Load(rewardedUnit);
        callback?.Invoke(rewardReceived);
    }

    private void OnInterstitialDisplayFailed()
    {
        advertisementLocked = false;
        mediation!.Interstitial.Load(interstitialUnit);
    }

    private void OnRewardedDisplayFailed()
    {
        advertisementLocked = false;
        mediation!.Rewarded.Load(rewardedUnit);
    }

    private void ReportAnalytics(string eventType, string adType, string placement, string result)
    {
        var connection = Connection.Of(World);
        AnalyticsService.Instance.ReportEvent(eventType, new Dictionary<string, object>
        {
            ["ad_type"] = adType,
            ["placement"] = placement,
            ["result"] = result,
            ["connection"] = connection,
        });
        OnReportAnalytics?.Invoke(new AnalyticsReport(eventType, adType, placement, result, connection));
    }

    private static string ResultName(AdResult result) => result switch
    {
        AdResult.Watched => "watched",
        AdResult.Clicked => "clicked",
        _ => "canceled",
    };
}
