using Holdout.Game.Raid.Flow;
using Holdout.Game.Raid.Interaction;
using Holdout.Game.Raid.Loot;
using Holdout.Game.Raid.Survivors;
using Holdout.Game.Zombies.Enemies;

namespace Holdout.Game.Autoplay;

/// <summary>
/// What the autoplayer recognises in a raid, one rule per kind of thing. A new kind of object is one more line here
/// (its component, and the flag that shows whether a player would see it as there).
/// </summary>
public static class SightCatalog
{
    public static IReadOnlyList<SightRule> Raid() =>
    [
        // A spent spot switches its working ring off while it shrinks away.
        new ComponentSight<ResourceSpot>(SeenKind.ResourceSpot, spot => spot.GetComponent<InteractivePoint>() is not { Enabled: false }),
        new ComponentSight<PickupableResource>(SeenKind.Pickup, pickup => !pickup.Pickuped),
        new ComponentSight<SurvivorPickup>(SeenKind.Survivor, survivor => !survivor.Pickuped),
        new ComponentSight<Enemy>(SeenKind.Zombie, zombie => !zombie.IsDead),
        new ComponentSight<SpawnPoint>(SeenKind.Car, _ => true, car => car.carTransform),
        new ComponentSight<SpawnPoint>(SeenKind.EscapeSquare, car => car.escapeSquare.ActiveInHierarchy, car => car.escapeSquare.Transform),
    ];
}
