/*
 * Resolves its site once at creation and turns trigger contacts by builder units into static enter
 * and exit events carrying that site, which active PlayerBuilder components follow.
 */
using Holdout.Engine.Physics;
using Holdout.Engine.Scene;

namespace Holdout.Game.Camp.Building;

/// <summary>A trigger inside a site that tells builder units when they step into or out of it.</summary>
public sealed class BuildingTargetVolume : Behaviour
{
    private IBuildable? building;

    public static event Action<IBuildable>? OnBuildingTargetEnter;

    public static event Action<IBuildable>? OnBuildingTargetExit;

    /// <summary>
    /// Searches from this object up through its parents; with no site found, both trigger handlers
    /// stay silent.
    /// </summary>
    protected override void OnCreate() => building = GetComponentInParent<IBuildable>();

    protected override void OnTriggerEnter(Collider other)
    {
        // The component is looked up on the collider's own object, so other colliders raise
        // nothing.
        if (building != null && other.SceneObject.GetComponent<PlayerBuilder>() != null)
        {
            OnBuildingTargetEnter?.Invoke(building);
        }
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (building != null && other.SceneObject.GetComponent<PlayerBuilder>() != null)
        {
            OnBuildingTargetExit?.Invoke(building);
        }
    }
}
