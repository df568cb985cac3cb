using System.Collections;
using Holdout.Engine.Routines;

namespace Holdout.Game.Services.Ads;

/// <summary>One kind of local ad: loads on a timer (or fails when told to), shows as an <see cref="AdOverlay"/>.</summary>
internal sealed class LocalAdFormat(LocalAdMediation network, string label, bool rewarded) : IRewardedAdFormat
{
    private bool ready;
    private bool loading;

    public event Action? OnLoaded;

    public event Action? OnLoadFailed;

    public event Action? OnClicked;

    public event Action? OnHidden;

    public event Action? OnDisplayFailed;

    public event Action? OnRewardReceived;

    public bool Rewarded => rewarded;

    public bool IsReady(string unitId) => ready;

    // As a real SDK, a request while one is loaded or on its way is ignored.
    public void Load(string unitId)
    {
        if (ready || loading)
        {
            return;
        }

        loading = true;
        network.StartRoutine(LoadAfterDelay());
    }

    public void Show(string unitId, string placement)
    {
        if (!ready)
        {
            OnDisplayFailed?.Invoke();
            return;
        }

        ready = false;
        AdOverlay.Open(network.World, this, placement, network.AdSeconds);
    }

    public void Click() => OnClicked?.Invoke();

    /// <summary>The ad ran to its end: a rewarded one earns its reward.</summary>
    public void Complete()
    {
        if (rewarded)
        {
            OnRewardReceived?.Invoke();
        }
    }

    public void Close() => OnHidden?.Invoke();

    private IEnumerator LoadAfterDelay()
    {
        yield return new WaitForRealSeconds(network.LoadSeconds);
        loading = false;
        if (network.TakeFailure())
        {
            network.World.Log.Info($"Local ads: {label} load failed on purpose ({network.FailedLoads} more to fail).");
            OnLoadFailed?.Invoke();
            yield break;
        }

        ready = true;
        OnLoaded?.Invoke();
    }
}
