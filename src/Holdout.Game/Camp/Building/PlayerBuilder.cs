/*
 * Holds the site most recently announced by BuildingTargetVolume's static events, listening only
 * between activation and deactivation.
 */
using Holdout.Engine.Scene;

namespace Holdout.Game.Camp.Building;

/// <summary>A builder unit's current site, followed through the sites' target volumes (payment is the camp character's).</summary>
public sealed class PlayerBuilder : Behaviour
{
    private IBuildable? targetBuilding;

    public IBuildable? TargetBuilding => targetBuilding;

    protected override void OnActivate()
    {
        BuildingTargetVolume.OnBuildingTargetEnter += OnEnter;
        BuildingTargetVolume.OnBuildingTargetExit += OnExit;
    }

    protected override void OnDeactivate()
    {
        // Static events would otherwise keep a reference to this unit and go on calling it.
        BuildingTargetVolume.OnBuildingTargetEnter -= OnEnter;
        BuildingTargetVolume.OnBuildingTargetExit -= OnExit;
    }

    private void OnEnter(IBuildable building) => targetBuilding = building;

    private void OnExit(IBuildable building)
    {
        // With overlapping volumes, entering B before leaving A makes A's exit arrive while B is
        // the target, so B must stay.
        if (ReferenceEquals(targetBuilding, building))
        {
            targetBuilding = null;
        }
    }
}
