/*
 * Builds a playable test camp in code, with no scene asset. Definition wraps Build, which creates
 * the economy controllers first, because prices and the stock label read
 * ResourcesController.Instance. The ground, joystick, character and camera follow, then the sites
 * and the workshop with their labels. The map controller closes the list, since it works on what
 * is already there.
 */
using System.Numerics;
using Holdout.Engine.Navigation;
using Holdout.Engine.Rendering;
using Holdout.Engine.Scene;
using Holdout.Game.Camp.Base;
using Holdout.Game.Camp.Building;
using Holdout.Game.Camp.Setup;
using Holdout.Game.Camp.Upgrades;
using Holdout.Game.Common;
using Holdout.Game.Content;
using Holdout.Game.Economy.Resources;
using Holdout.Game.Raid.Units;
using Holdout.Game.Services.Cameras;
using Holdout.Game.Services.Input;

namespace Holdout.Game.Checks.CampCheck;

/// <summary>
/// A small camp to check building and upgrading by eye: the camp character on open ground, two construction sites
/// (the left one brings a grove with it) and an upgradable workshop, all paid from the player's real stock and
/// saved in the real base document. Labels over them show what they have received.
/// </summary>
public static class CampCheckScene
{
    public const string Name = "camp_check";
    public const string WatchtowerId = "camp_check_watchtower";
    public const string StorehouseId = "camp_check_storehouse";
    public const string WorkshopId = "camp_check_workshop";

    /// <summary>
    /// The character faces the workshop across 8 units of open ground (z from -4 to 4), with the
    /// sites 6 units to either side of that line.
    /// </summary>
    public static readonly Vector3 CharacterStart = new(0f, 0f, -4f);
    public static readonly Vector3 WatchtowerPosition = new(-6f, 0f, 0.5f);
    public static readonly Vector3 StorehousePosition = new(6f, 0f, 0.5f);
    public static readonly Vector3 WorkshopPosition = new(0f, 0f, 4f);

    /// <summary>
    /// Nothing is created here; the lambda runs Build when it is given a world.
    /// </summary>
    public static SceneDefinition Definition(GameContent content) => new(Name, world => Build(world, content));

    private static void Build(EngineWorld world, GameContent content)
    {
        EconomyControllers.Create(world, content);
        var ground = world.CreateObject("Ground");
        // The walkable area and the drawn plane below share the size 60 by 60; change both
        // together, or the character could walk off the visible ground or stop short of its edge.
        ground.AddComponent(new NavGround { Size = new Vector2(60f, 60f) });
        ground.AddComponent(new ShapeRenderer { Kind = ShapeKind.Plane, Size = new Vector3(60f, 1f, 60f), Color = Color.FromBytes(104, 138, 86) });

        // The joystick exists before the character, so its receiver is filled in once the
        // character has been spawned.
        var panel = JoystickCanvas.Build(world);
        var character = world.Spawn(new UnitTemplates(content).MainSurvivor, CharacterStart, Quaternion.Identity);
        // The mask limits the builder to the Interactive layer.
        character.AddComponent(new PlayerBuilding { buildablesMask = GameLayers.Mask(GameLayers.Interactive) });
        panel.Receiver = character.GetComponent<UnitPlayerInput>();
        FollowCameraRig.Build(world, CharacterStart).SetTarget(character.Transform, 0.1f, null);

        // Set by EconomyControllers.Create above; the resource types in the prices are looked up
        // through it.
        var kinds = ResourcesController.Instance!;
        var watchtower = Site(world, "Watchtower", WatchtowerId, WatchtowerPosition, Cost(kinds, ("wood", 40), ("money", 30)), new Vector3(2.4f, 3.2f, 2.4f));
        // The offset puts the grove at (-9, 0, 3.5), behind the watchtower and to its left.
        Grove(world, watchtower, WatchtowerPosition + new Vector3(-3f, 0f, 3f));
        Site(world, "Storehouse", StorehouseId, StorehousePosition, Cost(kinds, ("metal", 50), ("wood", 30)), new Vector3(4f, 2.2f, 3f));
        Workshop(world, Cost(kinds, ("money", 20), ("wood", 10)));
        StockLabel(world, character.Transform);

        // Last: everything it collects and everything that hears restored sites exists by now.
        world.CreateObject(nameof(MapController)).AddComponent<MapController>();
    }

    private static Buildable Site(EngineWorld world, string name, string id, Vector3 position, ResourcesInfo cost, Vector3 size)
    {
        // Filled in by the template's callback while Spawn runs, so it is set by the time the
        // label and the caller use it.
        Buildable buildable = null!;
        world.Spawn(new Template(name, root => buildable = CampSites.Site(root, id, cost, size, CampTemplates.Wall)), position, Quaternion.Identity);
        CheckLabels.PriceLabel(buildable, name, 3.2f);
        return buildable;
    }

    /// <summary>Trees that belong to the site and come up once it is built.</summary>
    private static void Grove(EngineWorld world, Buildable site, Vector3 position)
    {
        var grove = world.CreateObject("Grove");
        grove.Transform.Position = position;
        for (var i = 0; i < 3; i++)
        {
            // The remainder moves every other tree back: the offsets are (0, 0), (1.4, 1.2) and
            // (2.8, 0) in x and z, a zigzag and not a row.
            var offset = new Vector3(i * 1.4f, 0f, (i % 2) * 1.2f);
            // Half the trunk's height lifts its centre to 0.6, so it stands on the ground. The
            // crown is centred at 1.7 with a radius of 0.65, so it starts at 1.05 and covers the
            // trunk's top at 1.2.
            CampTemplates.Part(grove, "trunk", ShapeKind.Cylinder, new Vector3(0.3f, 1.2f, 0.3f), offset + new Vector3(0f, 0.6f, 0f), Color.FromBytes(110, 80, 54));
            CampTemplates.Part(grove, "crown", ShapeKind.Sphere, new Vector3(1.3f), offset + new Vector3(0f, 1.7f, 0f), Color.FromBytes(62, 112, 58));
        }

        // The cell links the grove to its site; MapController, created later, takes it from there.
        world.CreateObject("GroveCell").AddComponent(new MapCell { buildable = site, content = grove });
    }

    private static void Workshop(EngineWorld world, ResourcesInfo baseCost)
    {
        Upgradable upgradable = null!;
        world.Spawn(new Template("Workshop", root =>
        {
            upgradable = CampSites.Upgradable(root, WorkshopId, baseCost, 10f, 2f, 2.6f);
            // The walls reach from z 0 to 2.4, so the building stands behind its root point and
            // leaves the front free.
            CampTemplates.Part(root, "walls", ShapeKind.Box, new Vector3(3.2f, 2.4f, 2.4f), new Vector3(0f, 1.2f, 1.2f), Color.FromBytes(140, 150, 170));
            // The roof is 0.4 wider and deeper than the walls, an overhang of 0.2 on each side,
            // and its centre lies at the walls' top, so no gap shows.
            CampTemplates.Part(root, "roof", ShapeKind.Box, new Vector3(3.6f, 0.3f, 2.8f), new Vector3(0f, 2.4f, 1.2f), CampTemplates.Roof);
        }), WorkshopPosition, Quaternion.Identity);
        CheckLabels.PriceLabel(upgradable, "Workshop", 3.6f);
    }

    private static void StockLabel(EngineWorld world, Transform character)
    {
        // Parented to the character, so the label moves along with it.
        var label = CheckLabels.Label(world, "StockLabel", character.Position, 2.4f, character);
        var stock = ResourcesController.Instance!;
        // With no price given, Describe lists plain amounts, such as "wood 40" and not "wood
        // 40/60".
        label.describe = () => CheckLabels.Describe("Stock", stock.ResourcesCount, null);
        label.listen = refresh => stock.OnResourcesUpdated += refresh;
    }

    /// <summary>
    /// Turns pairs of save id and count into a price, with slots in the order given: ("wood", 40),
    /// ("money", 30) lists wood first. Each id must belong to a resource type the controller knows.
    /// </summary>
    private static ResourcesInfo Cost(ResourcesController kinds, params (string SaveId, int Count)[] counts)
    {
        var cost = new ResourcesInfo();
        foreach (var (saveId, count) in counts)
        {
            cost.AddSlot(kinds.GetResourceType(saveId)!, count);
        }

        return cost;
    }
}
