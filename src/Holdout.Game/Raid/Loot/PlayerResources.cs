using Holdout.Engine.Physics;
using Holdout.Engine.Scene;
using Holdout.Game.Common;
using Holdout.Game.Raid.Interaction;
using Holdout.Game.Raid.Squads;
using Holdout.Game.Raid.Units;

namespace Holdout.Game.Raid.Loot;

/// <summary>
/// Gathering: a member standing at its working point, or one that does not walk to work by itself (the leader, a
/// camp worker) wherever it stands, uses a resource spot in reach every <see cref="GatheringInterval"/> seconds,
/// with the axe in hand and the spot's pose on.
/// </summary>
public sealed class PlayerResources : UnitInteracting
{
    private const float WorkingPointReach = 0.5f;

    public float useSpotRadius = 2f;

    /// <summary>Seconds between uses before upgrades.</summary>
    public float useRate = 0.5f;

    public int resourceSpotsMask = GameLayers.Mask(GameLayers.Interactive);

    public SceneObject? axeModel;

    public SceneObject? weaponModel;

    /// <summary>A camp worker rather than a raid member.</summary>
    public bool inCamp;

    private readonly Collider?[] resourceSpots = new Collider?[1];
    private float nextUse;
    private bool interacting;
    private UnitAnimation? animation;
    private SquadBackpack? squadBackpack;

    /// <summary><see cref="useRate"/> plus the upgrades added to it.</summary>
    public float UseRate { get; private set; }

    public bool Interacting => interacting;

    /// <summary>
    /// Seconds between uses. Upgrades are work speed: whatever they add to <see cref="UseRate"/> makes gathering
    /// that much faster (+1 is twice as fast), never slower than a tenth of the base speed.
    /// </summary>
    public float GatheringInterval => useRate / MathF.Max(0.1f, 1f + UseRate - useRate);

    public void AddUseRate(float value) => UseRate += value;

    protected override void OnStart()
    {
        UseRate += useRate;
        animation = GetComponent<UnitAnimation>();
        if (axeModel is { ActiveSelf: true })
        {
            HoldWeapon();
        }

        if (inCamp)
        {
            CanMoveToResources = false;
        }

        squadBackpack = SquadBackpack.Instance;
    }

    protected override void OnPhysicsStep()
    {
        base.OnPhysicsStep();
        if (inCamp && unitMovement.InputActive)
        {
            StopInteracting();
            return;
        }

        if (!inCamp && squadBackpack is { IsFilled: true })
        {
            return;
        }

        var spot = MayGather() ? SpotInReach() : null;
        if (spot == null)
        {
            StopInteracting();
            return;
        }

        axeModel?.SetActive(true);
        weaponModel?.SetActive(false);
        interacting = true;
        animation?.SetInteraction(spot.InteractionType, true);
        if (World.Clock.HasReached(nextUse))
        {
            spot.UseSpot(SceneObject);
            nextUse = World.Clock.Time + GatheringInterval;
        }
    }

    protected override void OnDeactivate()
    {
        base.OnDeactivate();
        HoldWeapon();
        interacting = false;
        animation?.ResetInteraction();
    }

    private bool MayGather() =>
        !CanMoveToResources || (Target.index >= 0 && HorizontalDistanceTo(Target.transform!.Position) <= WorkingPointReach);

    private ResourceSpot? SpotInReach() =>
        World.Physics.OverlapSphere(Transform.Position, useSpotRadius, resourceSpots, resourceSpotsMask) > 0
            ? resourceSpots[0]!.GetComponent<ResourceSpot>()
            : null;

    private void StopInteracting()
    {
        if (!interacting)
        {
            return;
        }

        HoldWeapon();
        interacting = false;
        animation?.ResetInteraction();
    }

    private void HoldWeapon()
    {
        axeModel?.SetActive(false);
        weaponModel?.SetActive(true);
    }
}
