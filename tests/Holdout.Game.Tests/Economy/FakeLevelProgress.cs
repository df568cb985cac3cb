using Holdout.Engine.Scene;
using Holdout.Game.Economy;

namespace Holdout.Game.Tests.Economy;

/// <summary>Stands in for the level controller's raid count and the advertising service's interstitials.</summary>
internal sealed class FakeLevelProgress : Behaviour, IRaidProgress, IInterstitialAds
{
    public int RaidIsCompleted { get; set; }

    public List<string> Interstitials { get; } = [];

    public void TryShowInterstitial(string placement) => Interstitials.Add(placement);
}
