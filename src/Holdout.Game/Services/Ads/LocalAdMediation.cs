using System.Collections;
using Holdout.Engine.Scene;

namespace Holdout.Game.Services.Ads;

/// <summary>
/// The desktop's own ads, with no network: the SDK is ready a frame after it is started, a load takes
/// <see cref="LoadSeconds"/> of real time, and a shown ad is a full-screen overlay with a countdown. The next
/// <see cref="FailedLoads"/> loads fail on purpose, to exercise the manager's retries.
/// </summary>
public sealed class LocalAdMediation : Behaviour, IAdMediation
{
    public LocalAdMediation()
    {
        Interstitial = new LocalAdFormat(this, "interstitial", rewarded: false);
        Rewarded = new LocalAdFormat(this, "rewarded", rewarded: true);
    }

    public event Action? OnSdkInitialized;

    public IAdFormat Interstitial { get; }

    public IRewardedAdFormat Rewarded { get; }

    public float LoadSeconds { get; set; } = 0.5f;

    /// <summary>Real seconds an ad must run before it counts as watched.</summary>
    public float AdSeconds { get; set; } = 5f;

    /// <summary>How many of the next loads, of either kind, fail.</summary>
    public int FailedLoads { get; set; }

    // Local ads have no account, so the key and user id go nowhere.
    public void InitializeSdk(string sdkKey, string userId) => StartRoutine(Initialize());

    /// <summary>Uses up one planned failure; false when the load may succeed.</summary>
    internal bool TakeFailure()
    {
        if (FailedLoads <= 0)
        {
            return false;
        }

        FailedLoads--;
        return true;
    }

    private IEnumerator Initialize()
    {
        yield return null;
        OnSdkInitialized?.Invoke();
    }
}
