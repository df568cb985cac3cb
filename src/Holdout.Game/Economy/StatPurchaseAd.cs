using Holdout.Engine.Scene;

namespace Holdout.Game.Economy;

/// <summary>Buying a stat is a natural break for an interstitial, once the player has completed two raids.</summary>
internal static class StatPurchaseAd
{
    public const string Placement = "shop_bought_stat";

    public static void Offer(EngineWorld world, IRaidProgress? raids)
    {
        if (raids != null && raids.RaidIsCompleted >= 2)
        {
            world.FindFirst<IInterstitialAds>()?.TryShowInterstitial(Placement);
        }
    }
}
