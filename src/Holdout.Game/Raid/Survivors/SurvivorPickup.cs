/*
 * Answers a collider with a UnitMovement on or above it by spawning unitTemplate in its own place,
 * passing the new unit to Squad.AddUnit, and destroying itself.
 */
using Holdout.Engine.Physics;
using Holdout.Engine.Scene;
using Holdout.Game.Raid.Squads;
using Holdout.Game.Units;

namespace Holdout.Game.Raid.Survivors;

/// <summary>A survivor waiting in the level: the first squad member to touch it brings it into the squad.</summary>
public sealed class SurvivorPickup : Behaviour
{
    public Template unitTemplate = null!;

    private Squad? squad;
    private bool pickuped;

    public event Action<SurvivorPickup>? OnPickup;

    public bool Pickuped => pickuped;

    public void Pickup()
    {
        if (pickuped)
        {
            return;
        }

        // Set before spawning, so a second collider or a handler calling back adds no second
        // member.
        pickuped = true;
        // Retries the lookup if OnCreate found no squad.
        squad ??= Squad.Instance;
        var member = World.Spawn(unitTemplate, Transform.Position, Transform.Rotation);
        if (squad != null && member.GetComponent<Unit>() is { } unit)
        {
            squad.AddUnit(unit);
        }
        else
        {
            World.Log.Warning($"{this}: no squad to join.");
        }

        // Raised even when no squad was found, so SurvivorPickUpTrigger still hears of it.
        OnPickup?.Invoke(this);
        SceneObject.Destroy();
    }

    protected override void OnCreate() => squad = Squad.Instance;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GetComponentInParent<UnitMovement>() != null)
        {
            Pickup();
        }
    }
}
