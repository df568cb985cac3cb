using System.Numerics;
using Holdout.Engine.Rendering;
using Holdout.Engine.Scene;
using Holdout.Engine.Tweening;
using Holdout.Game.Camp.Base;

namespace Holdout.Game.Camp.Building;

/// <summary>
/// What a construction site shows: a placeholder (the building spot) until its buildable is built, then the
/// building itself (the object's children, its own shape and its <see cref="BaseBuilding"/>), popping in.
/// It must be created before the map controller, so that it hears sites restored as built.
/// </summary>
public sealed class BuildingProcess : Behaviour
{
    public const float PopStartScale = 0.2f;
    public const float PopDuration = 0.5f;

    /// <summary>Placeholder shown while the site is not built.</summary>
    public Template buildingSpotTemplate = null!;

    private SceneObject? buildingSpotInstance;
    private Buildable? buildable;
    private BaseBuilding? baseBuilding;

    /// <summary>The placeholder object (a separate root, not a child of the site).</summary>
    public SceneObject? BuildingSpot => buildingSpotInstance;

    protected override void OnCreate()
    {
        baseBuilding = GetComponent<BaseBuilding>();
        buildable = GetComponent<Buildable>();
        if (buildable == null)
        {
            World.Log.Error($"{Name}: a building process needs a Buildable on its object; the building stays as it is.");
            return;
        }

        if (buildingSpotTemplate != null)
        {
            buildingSpotInstance = World.Spawn(buildingSpotTemplate, Transform.Position, Transform.Rotation);
        }

        SetBuildingActive(false);
        buildable.OnBuilt += OnBuilt;
    }

    protected override void OnDestroy()
    {
        if (buildable != null)
        {
            buildable.OnBuilt -= OnBuilt;
        }
    }

    private void SetBuildingActive(bool active)
    {
        buildingSpotInstance?.SetActive(!active);
        if (baseBuilding != null)
        {
            baseBuilding.Enabled = active;
        }

        for (var i = 0; i < Transform.ChildCount; i++)
        {
            Transform.GetChild(i).SceneObject.SetActive(active);
        }

        if (GetComponent<ShapeRenderer>() is { } shape)
        {
            shape.Enabled = active;
        }
    }

    // Restored and new buildings alike pop in from a fifth of their size.
    private void OnBuilt(bool afterDeserialization)
    {
        SetBuildingActive(true);
        var scale = Transform.LocalScale.X;
        Transform.LocalScale = new Vector3(PopStartScale);
        Transform.Scale(scale, PopDuration).SetEase(Ease.OutElastic, 1.1f, 0.4f);
    }
}
