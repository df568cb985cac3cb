using Holdout.Engine.Physics;
using Holdout.Engine.Scene;
using Holdout.Game.Economy.Resources;
using Holdout.Game.Raid.Units;
using Holdout.Game.Raid.Noise;
using Holdout.Game.Units;

namespace Holdout.Game.Raid.Interaction;

/// <summary>
/// A tool (a hammer, a wrench): while the unit stands still next to a spot it can use, it uses it every
/// <see cref="useRate"/> seconds, making noise, with the tool in hand and the work pose on. The kinds of work
/// derive from it and say which spots they can use and what a use does.
/// </summary>
public class UnitInstrument : UnitActivity
{
    public float useRate = 1f;

    public float noisePerUse = 10f;

    public SceneObject? instrument;

    public ResourceInteractionType interactionType = ResourceInteractionType.Constructing;

    public UnitAnimation? unitAnimation;

    private float nextUse;
    private NoiseController? noiseController;
    private UnitMovement? unitMovement;
    private UnitInventory? unitInventory;
    private bool working;

    public bool Working => working;

    public virtual bool CanUse(Collider useSpot) => true;

    public virtual void Use(Collider useSpot)
    {
    }

    protected override void OnCreate()
    {
        unitAnimation ??= GetComponent<UnitAnimation>();
        unitMovement = GetComponent<UnitMovement>();
        unitInventory = GetComponent<UnitInventory>();
        noiseController = NoiseController.Instance;
    }

    protected override void OnPhysicsStep()
    {
        base.OnPhysicsStep();
        if (count > 0 && unitMovement is not { InputActive: true })
        {
            if (!World.Clock.HasReached(nextUse))
            {
                return;
            }

            if (TryUse())
            {
                return;
            }
        }

        if (working)
        {
            StopWorking();
        }
    }

    protected override void OnDeactivate() => StopWorking();

    // Only the spots of this scan: an entry left from an earlier scan may be out of reach by now.
    private bool TryUse()
    {
        for (var i = 0; i < count; i++)
        {
            var spot = useSpots[i];
            if (spot == null || spot.IsDestroyed || !CanUse(spot))
            {
                continue;
            }

            Use(spot);
            noiseController?.AddNoiseLevel(noisePerUse);
            nextUse = World.Clock.Time + useRate;
            if (!working)
            {
                working = true;
                unitAnimation?.SetInteraction(interactionType, true);
                unitInventory?.SetActiveItem(instrument);
            }

            return true;
        }

        return false;
    }

    private void StopWorking()
    {
        working = false;
        unitAnimation?.SetInteraction(interactionType, false);
        unitInventory?.ResetActiveItem();
    }
}
