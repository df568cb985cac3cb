using System.Numerics;
using System.Text;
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
/// in) and upgradable buildings, each with a label over it saying what it has received of its price.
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

    /// <summary>
    /// A label over a site: its title and what it has received of its price, its title alone while locked (the lock
    /// tag under it shows the HQ level it waits for), or that it is built.
    /// </summary>
    public static void PriceLabel(Buildable site, string title, float height)
    {
        var label = Label(site.World, title + "Label", site.Transform.Position, height);
        var unlockable = site.GetComponent<UnlockableBuilding>();
        label.describe = () => unlockable is { Locked: true } && !site.Built
            ? title + " (locked)"
            : Describe(title, site.Built ? null : site.ResourcesSpent, site.Cost);
        site.OnUpdate += label.Refresh;
        site.OnBecameEnabled += label.Refresh;
        site.OnBuilt += _ => label.Refresh();
    }

    public const string StepOutHint = "step out and back in to pay for the next level";

    /// <summary>
    /// A label over an upgradable: its level and what it has received of the next level's price. Paying for the next
    /// level waits for the character to leave the zone, which nothing else would tell a player.
    /// </summary>
    public static void PriceLabel(Upgradable building, string title, float height)
    {
        var label = Label(building.World, title + "Label", building.Transform.Position, height);
        label.describe = () => building.NeedToExitZone
            ? $"{title} level {building.Level + 1}\n{StepOutHint}"
            : Describe(title + " level " + (building.Level + 1), building.ResourcesSpent, building.Cost);
        building.OnUpdateResourcesSpend += label.Refresh;
        if (building.upgradeZoneCollider != null)
        {
            building.upgradeZoneCollider.OnVolumeExitEvent += _ => label.Refresh();
        }
    }

    public static CheckLabel Label(EngineWorld world, string name, Vector3 position, float height, Transform? parent = null)
    {
        var labelObject = world.CreateObject(name, parent);
        labelObject.Transform.Position = position;
        var text = labelObject.AddComponent(new WorldText { Offset = new Vector3(0f, height, 0f), FontSize = 20f });
        return labelObject.AddComponent(new CheckLabel { text = text });
    }

    /// <summary>
    /// "Name" over "wood 10/40  money 0/30" (two short lines fit a portrait window), or "Name built" without a payment;
    /// a stock line when there is no price.
    /// </summary>
    public static string Describe(string title, ResourcesInfo? received, ResourcesInfo? price)
    {
        if (received == null)
        {
            return title + " built";
        }

        var text = new StringBuilder(title).Append('\n');
        foreach (var slot in received.Slots)
        {
            text.Append(text[^1] == '\n' ? string.Empty : "  ").Append(slot.type.saveId).Append(' ').Append(slot.count);
            if (price != null && price.IdsByTypes.TryGetValue(slot.type, out var needed))
            {
                text.Append('/').Append(needed.count);
            }
        }

        return text.ToString();
    }
}
