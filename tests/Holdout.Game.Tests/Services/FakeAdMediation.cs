using Holdout.Engine.Scene;
using Holdout.Game.Services.Ads;

namespace Holdout.Game.Tests.Services;

/// <summary>A scripted mediation SDK: records how it was started and reports initialisation when told to.</summary>
internal sealed class FakeAdMediation : Behaviour, IAdMediation
{
    private FakeAdFormat? interstitial;
    private FakeAdFormat? rewarded;

    public event Action? OnSdkInitialized;

    public FakeAdFormat FakeInterstitial => interstitial ??= new FakeAdFormat(World.Clock);

    public FakeAdFormat FakeRewarded => rewarded ??= new FakeAdFormat(World.Clock);

    public IAdFormat Interstitial => FakeInterstitial;

    public IRewardedAdFormat Rewarded => FakeRewarded;

    public (string SdkKey, string UserId)? StartedWith { get; private set; }

    public void InitializeSdk(string sdkKey, string userId) => StartedWith = (sdkKey, userId);

    public void CompleteInitialization() => OnSdkInitialized?.Invoke();
}
