namespace Holdout.Game.Services.Ads;

/// <summary>The advertising mediation SDK: started once with the deployment's key, then one format per ad kind.</summary>
public interface IAdMediation
{
    event Action? OnSdkInitialized;

    IAdFormat Interstitial { get; }

    IRewardedAdFormat Rewarded { get; }

    void InitializeSdk(string sdkKey, string userId);
}
