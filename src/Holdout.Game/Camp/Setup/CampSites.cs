using System.Numerics;
using Holdout.Engine.Physics;
using Holdout.Engine.Rendering;
using Holdout.Engine.Scene;
using Holdout.Game.Camp.Base;
using Holdout.Game.Camp.Building;
using Holdout.Game.Camp.Upgrades;
using Holdout.Game.Camp.Zones;
using Holdout.Game.Common;
using Holdout.Game.Economy.Resources;

namespace Holdout.Game.Camp.Setup;

/// <summary>
/// Builds the camp's paid places on a fresh root: construction sites (a spot until built, then the building popping
/// in) and upgradable buildings.
/// </summary>
public static class CampSites
{
    /// <summary>Makes <paramref name="root"/> a construction site of <paramref name="size"/> with its payment trigger.</summary>
    public static Buildable Site(SceneObject root, string id, ResourcesInfo cost, Vector3 size, Color walls)
    {
        root.Layer = GameLayers.Interactive;
        root.AddComponent(new BoxCollider { Size = new Vector3(size.X + 1.5f, 2f, size.Z + 1.5f), Center = new Vector3(0f, 1f, 0f), IsTrigger = true });
        CampTemplates.Building(root, size, walls);
        root.AddComponent<BaseBuilding>();
        var buildable = root.AddComponent(new Buildable { id = id, cost = cost });
        root.AddComponent(new BuildingProcess { buildingSpotTemplate = CampTemplates.Spot(id, size) });
        return buildable;
    }

    /// <summary>Makes <paramref name="root"/> an upgradable building whose payment zone is a circle of <paramref name="zoneRadius"/>.</summary>
    public static Upgradable Upgradable(SceneObject root, string id, ResourcesInfo baseCost, float costMultiplier, float costPower, float zoneRadius)
    {
        root.Layer = GameLayers.Interactive;
        root.AddComponent(new SphereCollider { Radius = zoneRadius, IsTrigger = true });
        var zone = root.AddComponent<ColliderEventListener>();
        var rangeObject = root.World.CreateObject("UpgradeRange", root.Transform);
        rangeObject.AddComponent(new SphereCollider { Radius = zoneRadius * 2.3f, IsTrigger = true });
        var range = rangeObject.AddComponent<ColliderEventListener>();
        var anchor = root.World.CreateObject("UIPoint", root.Transform);
        anchor.Transform.LocalPosition = new Vector3(0f, 3.2f, 0f);
        return root.AddComponent(new Upgradable
        {
            id = id,
            baseCost = baseCost,
            costMultiplier = costMultiplier,
            costPower = costPower,
            uiPoint = anchor.Transform,
            upgradeZoneCollider = zone,
            upgradeRangeCollider = range,
        });
    }

    public const string StepOutHint = "step out and back in to pay for the next level";
}
