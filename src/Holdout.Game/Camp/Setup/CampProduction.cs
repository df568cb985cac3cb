/*
 * Adds a producer and its surroundings to a construction site that CampCatalog has just made.
 * Build finds the resource kind, creates the chosen factory, fills the settings common to them,
 * then makes the pile and the unloading square and connects both to the factory. The helpers place
 * their parts from the site's size in the root's local space: the front is negative Z, the pile
 * stands to the right, and the farm beds or generator to the left. The resource kind's colour
 * marks the crates, the square and the screws.
 */
using System.Numerics;
using Holdout.Engine.Physics;
using Holdout.Engine.Rendering;
using Holdout.Engine.Scene;
using Holdout.Game.Camp.Building;
using Holdout.Game.Camp.Play;
using Holdout.Game.Camp.Production;
using Holdout.Game.Common;
using Holdout.Game.Economy.Resources;
using Holdout.Game.Levels;

namespace Holdout.Game.Camp.Setup;

/// <summary>
/// Turns a construction site into a production building once built: the producer itself (a farm, a power plant, a
/// screw factory or a plain resource factory), a pile by the door that grows with its stock, and the unloading
/// square in front of it with the stock written over it. The tuning comes from the layout; a missing or bad
/// value is logged with the level and field and the default is used.
/// </summary>
public static class CampProduction
{
    /// <summary>
    /// Side of the unloading square, used for both its trigger and its marking so that what is
    /// drawn is what reacts.
    /// </summary>
    public const float AreaSize = 2.6f;

    private static readonly Color Soil = Color.FromBytes(104, 78, 52);

    /// <summary>
    /// Expects the root the site was built on and that site's size. It adds components and children
    /// without looking for earlier ones, so call it once per root.
    /// </summary>
    public static void Build(SceneObject root, Buildable site, Vector3 size, LevelObjectSettings settings, string levelName, IReadOnlyList<ResourceType> kinds)
    {
        var saveId = settings.String("kind", string.Empty);
        var kind = CampCatalog.FindKind(kinds, saveId);
        // Returns before anything is added, so the place remains an ordinary construction site
        // that can be built but has no stock, pile or unloading square.
        if (kind == null)
        {
            root.World.Log.Error($"Level {levelName}: production '{site.Id}' has kind '{saveId}', which is no resource kind; it produces nothing.");
            return;
        }

        var building = settings.String("building", "resource_factory");
        // Only the matching arm runs, so no parts of the other buildings are made. A layout that
        // names no building gets the plain factory without a log line; an unknown name gives null
        // and is reported below.
        var factory = building switch
        {
            "farm" => Farm(root, size),
            "power_plant" => PowerPlant(root, size),
            "screw_factory" => ScrewFactory(root, size, kind),
            "resource_factory" => root.AddComponent(new ResourceFactory()),
            _ => null,
        };
        if (factory == null)
        {
            root.World.Log.Error($"Level {levelName}: production '{site.Id}' has building '{building}', which is none of farm, power_plant, screw_factory, resource_factory; a resource factory is used.");
            factory = root.AddComponent(new ResourceFactory());
        }

        // The suffix keeps the producer's id apart from the site's: site "farm1" gets stock
        // "farm1_stock". Changing either id changes both the name in logs and whatever is looked
        // up by it.
        factory.id = site.Id + "_stock";
        factory.buildable = site;
        factory.resourceType = kind;
        // The fallback is the value the new factory already holds, so the defaults live in the
        // factory classes and these lines must run after it is created.
        factory.fullProductionTime = Positive(root, levelName, site.Id, settings, "fullProductionTime", factory.fullProductionTime);
        factory.baseResourcesLimit = (int)Positive(root, levelName, site.Id, settings, "baseResourcesLimit", factory.baseResourcesLimit);
        // Zero is accepted here alone, for a limit that gains nothing per level. The casts on both
        // limits drop fractions, so 7.9 becomes 7.
        factory.resourcesLimitPerLevel = (int)Positive(root, levelName, site.Id, settings, "resourcesLimitPerLevel", factory.resourcesLimitPerLevel, zeroAllowed: true);
        var stages = Pile(root, size, kind);
        // The three special buildings keep the stages under differently named fields, so the list
        // is handed over by type. A new factory type with a pile needs its own case here.
        switch (factory)
        {
            case Farm farm:
                farm.carrotBoxLod = stages;
                break;
            case PowerPlant plant:
                plant.batteryBoxLod = stages;
                break;
            case ScrewFactory screws:
                screws.screwBoxLod = stages;
                break;
        }

        UnloadingSquare(root, size, factory, kind);
    }

    // Tuning must be written in the layout: an absent field is as much a mistake as a bad one.
    private static float Positive(SceneObject root, string levelName, string id, LevelObjectSettings settings, string field, float fallback, bool zeroAllowed = false)
    {
        // NaN stands for an absent field because it fails both comparisons below, so absent,
        // negative and forbidden zero values share one path. For example, 0 as fullProductionTime
        // is logged and replaced, while 0 as resourcesLimitPerLevel is returned.
        var value = settings.Float(field, float.NaN);
        if (value > 0f || (zeroAllowed && value == 0f))
        {
            return value;
        }

        root.World.Log.Error($"Level {levelName}: production '{id}' needs {field}, a {(zeroAllowed ? "non-negative" : "positive")} number; {fallback} used.");
        return fallback;
    }

    /// <summary>Four stacks by the door, from one crate to four; none shows while the stock is empty.</summary>
    private static List<SceneObject> Pile(SceneObject root, Vector3 size, ResourceType kind)
    {
        var pile = root.World.CreateObject("stock", root.Transform);
        // For a 4 by 4 site this is 3.2 to the right and 1.4 forward, clear of the side wall. Farm
        // aims its to_box point at the same depth, so keep the two in step.
        pile.Transform.LocalPosition = new Vector3((size.X * 0.5f) + 1.2f, 0f, -size.Z * 0.5f + 0.6f);
        var stages = new List<SceneObject>();
        for (var i = 0; i < 4; i++)
        {
            var stage = root.World.CreateObject("stage_" + i, pile.Transform);
            // Stage i is a whole stack of i + 1 crates, not an addition to the stage before, and
            // the stages stand in the same spot, so only one should be active at a time. Centres
            // rise by 0.72 for 0.7 crates, leaving a thin gap: stage 1 has them at 0.35 and 1.07.
            for (var j = 0; j <= i; j++)
            {
                CampTemplates.Part(stage, "crate", ShapeKind.Box, new Vector3(0.7f), new Vector3(0f, 0.35f + (j * 0.72f), 0f), kind.color);
            }

            // Stages start hidden, so nothing shows until one is activated.
            stage.SetActive(false);
            stages.Add(stage);
        }

        return stages;
    }

    private static void UnloadingSquare(SceneObject root, Vector3 size, ResourceFactory factory, ResourceType kind)
    {
        var area = root.World.CreateObject("unloading_area", root.Transform);
        area.Layer = GameLayers.Interactive;
        // For a depth of 4 the centre lies at -4.8 and the square runs from -3.5 to -6.1. That
        // leaves room for the screw factory's conveyor, which ends at -3.1.
        area.Transform.LocalPosition = new Vector3(0f, 0f, -(size.Z * 0.5f) - 2.8f);
        area.AddComponent(new BoxCollider { Size = new Vector3(AreaSize, 2f, AreaSize), Center = new Vector3(0f, 1f, 0f), IsTrigger = true });
        CampTemplates.Part(area, "marking", ShapeKind.Plane, new Vector3(AreaSize, 1f, AreaSize), new Vector3(0f, 0.05f, 0f), kind.color.WithAlpha(0.5f));
        var counter = root.World.CreateObject("counter", area.Transform);
        counter.Transform.LocalPosition = new Vector3(0f, 1.4f, 0f);
        // The factory gets both the text and its transform from the same object, so it can write
        // the count and move or scale it. This is why the factory is created before the square.
        factory.countText = counter.AddComponent(new WorldText { FontSize = 26f, Color = Color.FromBytes(255, 240, 200) });
        factory.counter = counter.Transform;
        // The target is the root, which carries the factory, not the square itself.
        area.AddComponent(new UnloadingArea { unloadingTarget = root });
    }

    /// <summary>Carrot beds on the left, the worker resting by them and carrying to the pile.</summary>
    private static Farm Farm(SceneObject root, Vector3 size)
    {
        var beds = root.World.CreateObject("beds", root.Transform);
        beds.Transform.LocalPosition = new Vector3(-(size.X * 0.5f) - 2f, 0f, 0f);
        CampTemplates.Part(beds, "soil", ShapeKind.Box, new Vector3(2f, 0.2f, size.Z), new Vector3(0f, 0.1f, 0f), Soil);
        var carrots = new List<Carrot>();
        for (var i = 0; i < 4; i++)
        {
            // Centres a carrot in each quarter of the bed's depth: a depth of 4 gives -1.5, -0.5,
            // 0.5 and 1.5.
            var z = (-size.Z * 0.5f) + ((i + 0.5f) * size.Z / 4f);
            var carrot = CampTemplates.Part(beds, "carrot", ShapeKind.Cylinder, new Vector3(0.35f, 0.6f, 0.35f), new Vector3(0f, 0.45f, z), Color.FromBytes(236, 128, 40));
            // A child of the carrot, so the leaves follow when it is moved, scaled or hidden.
            CampTemplates.Part(carrot, "leaves", ShapeKind.Sphere, new Vector3(0.4f, 0.3f, 0.4f), new Vector3(0f, 0.4f, 0f), Color.FromBytes(80, 160, 60));
            carrots.Add(carrot.AddComponent<Carrot>());
        }

        // For a width of 4 this is at -2.6, in the gap between the wall at -2 and the beds' edge
        // at -3.
        var wait = Point(root, "wait", new Vector3(-(size.X * 0.5f) - 0.6f, 0f, -(size.Z * 0.5f) - 0.8f));
        // Stops 0.8 short of the pile's centre, so the worker stands beside the crates, not in
        // them.
        var toBox = Point(root, "to_box", new Vector3(size.X * 0.5f + 0.4f, 0f, -size.Z * 0.5f + 0.6f));
        var figure = root.World.CreateObject("worker", root.Transform);
        // Copying the local position works because the worker and the wait point are both children
        // of the root.
        figure.Transform.LocalPosition = wait.LocalPosition;
        CampTemplates.Part(figure, "body", ShapeKind.Capsule, new Vector3(0.5f, 1.4f, 0.5f), new Vector3(0f, 0.7f, 0f), Color.FromBytes(70, 110, 170));
        // A separate carrot in the worker's hands, not one of those in the beds; the worker holds
        // the reference.
        var carried = CampTemplates.Part(figure, "carrot", ShapeKind.Cylinder, new Vector3(0.3f, 0.5f, 0.3f), new Vector3(0f, 1.1f, -0.4f), Color.FromBytes(236, 128, 40));
        var hands = CampTemplates.Part(figure, "hands", ShapeKind.Box, new Vector3(0.9f, 0.15f, 0.15f), new Vector3(0f, 1.5f, 0f), Color.FromBytes(230, 190, 150));
        var worker = figure.AddComponent(new Worker { carrot = carried, hands = hands });
        return root.AddComponent(new Farm { carrots = carrots, worker = worker, waitPos = wait, toBoxPos = toBox });
    }

    /// <summary>A generator beside the building whose fan turns while it charges.</summary>
    private static PowerPlant PowerPlant(SceneObject root, Vector3 size)
    {
        var housing = CampTemplates.Part(root, "generator", ShapeKind.Box, new Vector3(1.4f, 1.2f, 1.4f), new Vector3(-(size.X * 0.5f) - 1.2f, 0.6f, 0f), Color.FromBytes(96, 104, 112));
        // A child of the housing, just above its top: the housing ends 0.6 over its centre and the
        // fan starts at 0.65.
        var fan = CampTemplates.Part(housing, "fan", ShapeKind.Box, new Vector3(1.8f, 0.1f, 0.25f), new Vector3(0f, 0.7f, 0f), Color.FromBytes(242, 210, 60));
        var turning = fan.AddComponent(new RotatingElement { rotation = new Vector3(0f, 360f, 0f) });
        // The plant gets the rotating element itself, so it can control the fan's turning.
        return root.AddComponent(new PowerPlant { generator = turning });
    }

    /// <summary>A conveyor along the front on which screws ride while the factory works.</summary>
    private static ScrewFactory ScrewFactory(SceneObject root, Vector3 size, ResourceType kind)
    {
        var belt = CampTemplates.Part(root, "conveyor", ShapeKind.Box, new Vector3(size.X * 0.8f, 0.5f, 0.8f), new Vector3(0f, 0.25f, -(size.Z * 0.5f) - 0.7f), Color.FromBytes(60, 60, 66));
        var rail = root.World.CreateObject("rail", belt.Transform);
        rail.Transform.LocalPosition = new Vector3(0f, 0.35f, 0f);
        // Must equal the conveyor's width above, as it tells a screw how long the belt is: 3.2 for
        // a site 4 wide.
        var length = size.X * 0.8f;
        // The function builds a screw whenever the template is used; the length and colour are
        // taken from this site, so the template can't be shared between sites.
        var screw = new Template("screw", screwRoot =>
        {
            screwRoot.AddComponent(new ShapeRenderer { Kind = ShapeKind.Cylinder, Size = new Vector3(0.18f, 0.3f, 0.18f), Color = kind.color });
            screwRoot.AddComponent(new Screw { length = length });
        });
        return root.AddComponent(new ScrewFactory { screwTemplate = screw, conveyor = rail.Transform });
    }

    /// <summary>
    /// An empty child of the root that marks a place, so it moves and turns with the building.
    /// </summary>
    private static Transform Point(SceneObject root, string name, Vector3 local)
    {
        var point = root.World.CreateObject(name, root.Transform);
        point.Transform.LocalPosition = local;
        return point.Transform;
    }
}
