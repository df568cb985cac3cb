namespace Holdout.Game.Economy;

/// <summary>The advertising service's interstitial: shown at a natural break when allowed and ready.</summary>
public interface IInterstitialAds
{
    void TryShowInterstitial(string placement);
}
