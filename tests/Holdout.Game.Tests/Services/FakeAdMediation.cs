using Holdout.Engine.Scene;
using Holdout.Game.Services.Ads;

namespace Holdout.Game.Tests.Services;

/// <summary>A scripted mediation SDK: records how it was started and reports initialisation when told to.</summary>
internal sealed class FakeAdMediation : Behaviour, IAdMediation
{
    private FakeAdFormat? interstitial;
    private FakeAdFormat? rewarded;

    public event Action? OnSdkInitialized;

    /// <summary>An ad manager on this SDK in <paramref name="test"/>'s world, started, with a rewarded ad loaded.</summary>
    public static FakeAdMediation Install(GameTestWorld test)
    {
        var host = test.World.CreateObject("ads");
        var sdk = host.AddComponent<FakeAdMediation>();
        host.AddComponent(new AdvertisementManager { rewardedUnit = "r", interstitialUnit = "i" });
        test.Step();
        sdk.CompleteInitialization();
        sdk.FakeRewarded.Loaded();
        return sdk;
    }

    public FakeAdFormat FakeInterstitial => interstitial ??= new FakeAdFormat(World.Clock);

    public FakeAdFormat FakeRewarded => rewarded ??= new FakeAdFormat(World.Clock);

    public IAdFormat Interstitial => FakeInterstitial;

    public IRewardedAdFormat Rewarded => FakeRewarded;

    public (string SdkKey, string UserId)? StartedWith { get; private set; }

    public void InitializeSdk(string sdkKey, string userId) => StartedWith = (sdkKey, userId);

    public void CompleteInitialization() => OnSdkInitialized?.Invoke();
}
