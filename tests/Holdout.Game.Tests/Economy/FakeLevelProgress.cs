using Holdout.Engine.Scene;
using Holdout.Game.Economy;

namespace Holdout.Game.Tests.Economy;

/// <summary>Stands in for the level controller's counts and launches and the advertising service's interstitials.</summary>
internal sealed class FakeLevelProgress : Behaviour, IRaidProgress, IRaidLauncher, IInterstitialAds
{
    public int RaidIsCompleted { get; set; }

    public int StatesConpleted { get; set; }

    public List<string> Interstitials { get; } = [];

    /// <summary>"raid" and "state" for each launch asked for, in order.</summary>
    public List<string> Launches { get; } = [];

    public void TryShowInterstitial(string placement) => Interstitials.Add(placement);

    public void NextRaid() => Launches.Add("raid");

    public void NextState() => Launches.Add("state");

    public bool HasNextState { get; set; } = true;
}
