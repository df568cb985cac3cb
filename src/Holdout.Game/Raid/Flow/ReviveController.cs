using Holdout.Engine.Scene;
using Holdout.Game.Framework.Core;
using Holdout.Game.Services.Ads;

namespace Holdout.Game.Raid.Flow;

/// <summary>The raid's one revive, paid for with a rewarded video: it rebuilds the squad and drops a bomb.</summary>
public sealed class ReviveController : SingletonComponent<ReviveController>
{
    public const string RevivePlacement = "raid_revive";

    public Template bombTemplate = null!;

    public Template mainSurvivor = null!;

    public Template pickupSurvivor = null!;

    public event Action? OnRevive;

    /// <summary>A revive is still on offer in this raid.</summary>
    public bool ReviveOption { get; private set; } = true;

    public Template BombTemplate => bombTemplate;

    public Template MainSurvivor => mainSurvivor;

    public Template PickupSurvivor => pickupSurvivor;

    /// <summary>Asks for the rewarded video; the revive happens only when it was watched to the end. Returns whether one was available.</summary>
    public bool ReviveClicked()
    {
        var ads = AdvertisementManager.Instance;
        var available = ads is { RewardedAvailable: true };
        ads?.ShowRewardedVideo(success =>
        {
            if (success)
            {
                Revive();
            }
        }, RevivePlacement);
        return available;
    }

    /// <summary>The revive without an advertisement.</summary>
    public void Revive()
    {
        ReviveOption = false;
        OnRevive?.Invoke();
    }
}
