using Holdout.Game.Camp.Rewards;
using Holdout.Game.Economy.Resources;
using Holdout.Game.Services.Ads;

namespace Holdout.Game.CampUI;

/// <summary>
/// The upgrade screens' free-resources offer: a rewarded ad, and for one watched to its end the kind's amount in the
/// stock, with the offer growing next time. The refresh runs either way, so the offer is armed again.
/// </summary>
public static class FreeResourcesAd
{
    public const string Placement = "upgrade_free_resources";

    public static void Offer(ResourceType kind, int amount, Action refresh)
    {
        var ads = AdvertisementManager.Instance;
        if (ads is not { RewardedAvailable: true })
        {
            refresh();
            return;
        }

        ads.ShowRewardedVideo(success =>
        {
            if (success)
            {
                RewardController.Instance?.AddResourceRewardLevel(kind);
                ResourcesController.Instance?.AddResources(kind, amount);
                ResourcesController.Instance?.UpdateResources();
            }

            refresh();
        }, Placement);
    }
}
