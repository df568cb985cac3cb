using Holdout.Engine.Scene;

namespace Holdout.Game.Services.Ads;

/// <summary>
/// Creates the advertising manager with the desktop's local ads. The SDK key, user id and unit ids are
/// deployment values kept in the stored settings, so none of them is written in code.
/// </summary>
public static class AdvertisingSetup
{
    public const string SDK_KEY_PREFS = "Ads_SdkKey";
    public const string USER_ID_PREFS = "Ads_UserId";
    public const string INTERSTITIAL_UNIT_PREFS = "Ads_InterstitialUnit";
    public const string REWARDED_UNIT_PREFS = "Ads_RewardedUnit";

    /// <param name="world">The world to create the manager in, before the first scene loads.</param>
    /// <param name="failedLoads">How many of the first ad loads fail on purpose.</param>
    public static AdvertisementManager Create(EngineWorld world, int failedLoads = 0)
    {
        var settings = world.Settings;
        var sceneObject = world.CreateObject(nameof(AdvertisementManager));
        sceneObject.AddComponent(new LocalAdMediation { FailedLoads = failedLoads });
        return sceneObject.AddComponent(new AdvertisementManager
        {
            sdkKey = settings.GetString(SDK_KEY_PREFS),
            userId = settings.GetString(USER_ID_PREFS, AdvertisementManager.DefaultUserId),
            interstitialUnit = settings.GetString(INTERSTITIAL_UNIT_PREFS),
            rewardedUnit = settings.GetString(REWARDED_UNIT_PREFS),
        });
    }
}
