using Holdout.Game.Camp.Building;
using Holdout.Game.Camp.Production;
using Holdout.Game.Camp.Setup;
using Holdout.Game.Camp.Shop;
using Holdout.Game.Camp.Survivors;
using Holdout.Game.Camp.Upgrades;
using Holdout.Game.Camp.Zones;
using Holdout.Game.CampUI;
using Holdout.Game.Raid.Flow;
using Holdout.Game.Raid.Interaction;
using Holdout.Game.Raid.Loot;
using Holdout.Game.Raid.Survivors;
using Holdout.Game.RaidUI;
using Holdout.Game.Raid.Tutorials;
using Holdout.Game.Raid.Constructions;
using Holdout.Game.Zombies.Enemies;

namespace Holdout.Game.Autoplay;

/// <summary>
/// What the autoplayer recognises in a raid and in the camp, one rule per kind of thing. A new kind of object is one more line here
/// (its component, and the flag that shows whether a player would see it as there).
/// </summary>
public static class SightCatalog
{
    public static IReadOnlyList<SightRule> All() => [.. Raid(), .. Camp()];

    public static IReadOnlyList<SightRule> Raid() =>
    [
        // A spent spot switches its working ring off while it shrinks away.
        new ComponentSight<ResourceSpot>(SeenKind.ResourceSpot, spot => spot.GetComponent<InteractivePoint>() is not { Enabled: false }),
        // A defence is worked like a spot, by standing by it, while it waits to be built or repaired.
        new ComponentSight<Construction>(SeenKind.ResourceSpot, construction => construction.interactivePoint.Enabled),
        new ComponentSight<PickupableResource>(SeenKind.Pickup, pickup => !pickup.Pickuped),
        new ComponentSight<SurvivorPickup>(SeenKind.Survivor, survivor => !survivor.Pickuped),
        new ComponentSight<Enemy>(SeenKind.Zombie, zombie => !zombie.IsDead),
        new ComponentSight<SpawnPoint>(SeenKind.Car, _ => true, car => car.carTransform),
        // Fences and barricades: still ruins to build, standing, standing with their health bar showing the damage, and broken.
        new ComponentSight<Construction>(SeenKind.Ruins, defence => defence.ruins.SceneObject.ActiveSelf),
        new ComponentSight<Construction>(SeenKind.Defence, defence => defence.content.SceneObject.ActiveSelf),
        new ComponentSight<Construction>(SeenKind.Debris, defence => defence.destroyed is { } debris && debris.SceneObject.ActiveSelf),
        new ComponentSight<DefenceWavesUI>(SeenKind.DefenceBanner, banner => banner.label.SceneObject.ActiveInHierarchy, anywhere: true),
        new ComponentSight<Construction>(SeenKind.DamagedDefence, defence => defence.content.SceneObject.ActiveSelf && defence.GetComponent<ConstructionLook>() is { barBack.SceneObject.ActiveInHierarchy: true }),
        // Once the escape opens, the HUD's arrow shows the way to it from anywhere.
        new ComponentSight<SpawnPoint>(SeenKind.EscapeSquare, car => car.escapeSquare.ActiveInHierarchy, car => car.escapeSquare.Transform, anywhere: true),
        // The tutorial's hand, while it is up, shows on screen (or at its edge) what it points at.
        new ComponentSight<TutorialHandTarget>(SeenKind.Hint, hand => hand.IsPointing, hand => hand.worldTarget!, anywhere: true),
    ];

    /// <summary>
    /// The camp: open sites (their labels show the price), upgrade zones, unloading squares whose count shows
    /// something made, the raid zone, the defence zone while its label shows it open, walking survivors, the badges
    /// of affordable upgrades, the shop's square and the specialists' square.
    /// </summary>
    public static IReadOnlyList<SightRule> Camp() =>
    [
        new ComponentSight<Buildable>(SeenKind.Site, site => site.CanBuild),
        new ComponentSight<Upgradable>(SeenKind.Upgradable, _ => true),
        new ComponentSight<UnloadingArea>(SeenKind.Unloading, area => area.HasReady),
        // The gate out of the camp is known from anywhere in it.
        new ComponentSight<RaidZone>(SeenKind.RaidZone, zone => zone is not CampaignZone, anywhere: true),
        // The defence zone's label turns from the closed colour to the open one.
        new ComponentSight<CampaignZone>(SeenKind.CampaignZone, zone => zone.levelText is { } label && label.Color == zone.normalColor, anywhere: true),
        new ComponentSight<CampSurvivor>(SeenKind.CampSurvivor, _ => true),
        // A badge over an upgrade zone counts the upgrades the stock affords there; it is seen at its zone.
        new ComponentSight<UIAvailableUpgradeInfo>(SeenKind.UpgradeBadge, badge => badge.active && badge.upgradeCounter != null, badge => badge.upgradeCounter!.Transform),
        new ComponentSight<ShopTrigger>(SeenKind.Shop, _ => true),
        // The green square marked with its title.
        new ComponentSight<UpgradeZone>(SeenKind.SpecialistsZone, zone => zone.screenId == CampCatalog.SpecialistsScreen),
    ];
}
