using Holdout.Engine.Physics;
using Holdout.Game.Audio;
using Holdout.Game.Economy.Resources;
using Holdout.Game.Framework.Core;
using Holdout.Game.Units;

namespace Holdout.Game.Camp.Building;

/// <summary>
/// The camp character's paying: while it stands still at a site it pays <see cref="countPerUse"/> of each kind the
/// site needs from the player's stock, a little faster with every payment of the streak. Stepping away from every
/// site ends the streak; steering only pauses it. Zones and buildings recognise the camp character by this component.
/// </summary>
public sealed class PlayerBuilding : SingletonComponent<PlayerBuilding>
{
    /// <summary>Layers of the sites' trigger colliders.</summary>
    public int buildablesMask;

    /// <summary>Radius of the probe around the character.</summary>
    public float radius = 0.5f;

    /// <summary>The character's locomotion; found on the object when not set.</summary>
    public UnitMovement? unitMovement;

    /// <summary>Most units of each kind moved by one payment.</summary>
    public int countPerUse = 10;

    /// <summary>Seconds before the first payment of a streak.</summary>
    public float baseRate = 0.25f;

    /// <summary>Seconds taken off the wait by each payment of the streak (without a lower bound).</summary>
    public float rateIncrease = 0.01f;

    private readonly Collider?[] buildablesBuffer = new Collider?[4];
    private readonly List<IBuildable> buildables = [];
    private ResourcesController? resources;
    private float nextUse;
    private int uses;

    /// <summary>Payments in the current streak.</summary>
    public int Uses => uses;

    protected override void OnCreate() => unitMovement ??= GetComponent<UnitMovement>();

    protected override void OnPhysicsStep()
    {
        if (unitMovement != null && unitMovement.InputActive)
        {
            return;
        }

        var count = World.Physics.OverlapSphere(Transform.Position, radius, buildablesBuffer, buildablesMask);
        if (count == 0)
        {
            uses = 0;
            return;
        }

        var now = World.Clock.Time;
        if (nextUse >= now)
        {
            return;
        }

        resources ??= ResourcesController.Instance;
        if (resources == null)
        {
            return;
        }

        // Of overlapping sites only the first found is paid into.
        buildables.Clear();
        buildablesBuffer[0]!.SceneObject.GetComponents(buildables);
        foreach (var buildable in buildables)
        {
            if (buildable.CanBuild)
            {
                buildable.SpendResources(resources.ResourcesCount, countPerUse);
                resources.UpdateResources();
                World.Audio.Play(GameSounds.Payment);
                uses++;
                nextUse = now + baseRate - (rateIncrease * uses);
                return;
            }

            uses = 0;
        }
    }
}
