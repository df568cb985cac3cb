/*
 * Registers the builders that turn a level's placed objects into loot. AddTo hands the catalog one
 * callback per object name, and each callback fills the root object it is given. Gathering spots
 * share Spot and differ in default kind, pose and shapes, while loose pickups and reward stars
 * share Pickup. The constructor makes the Star template first, because BuildChest passes it on to
 * StarsChest.
 */
using System.Numerics;
using Holdout.Engine.Animation;
using Holdout.Engine.Maths;
using Holdout.Engine.Navigation;
using Holdout.Engine.Physics;
using Holdout.Engine.Rendering;
using Holdout.Engine.Scene;
using Holdout.Game.Common;
using Holdout.Game.Content;
using Holdout.Game.Economy.Resources;
using Holdout.Game.Levels;
using Holdout.Game.Raid.Interaction;
using Holdout.Game.Raid.Units;
using Holdout.Game.Units;

namespace Holdout.Game.Raid.Loot;

/// <summary>
/// The raid's loot as levels place it: resource spots (wood piles, scrap metal, food crates; settings "kind", a
/// resource kind's save id, and "uses"), loose pickups (settings "kind" and "count"), and the stars chest, which
/// waits inactive until the raid drops it.
/// </summary>
public sealed class LootTemplates
{
    public const string WoodPile = "wood_pile";
    public const string ScrapMetal = "scrap_metal";
    public const string FoodCrate = "food_crate";
    public const string LooseResource = "loose_resource";
    public const string StarsChestName = "stars_chest";

    private const float SpotReach = 1f;
    /// <summary>
    /// Members work within 0.5 of their point, so about 2.3 from the spot's centre at most; the
    /// default search radius of 2 in PlayerResources plus SpotReach covers 3.
    /// </summary>
    private const float WorkingRing = 1.8f;
    private const string StarsKind = "stars";

    /// <summary>
    /// One graph serves every chest; it declares the trigger that StarsChest sets and StarsChestLid
    /// polls and clears.
    /// </summary>
    private static readonly AnimationGraph chestGraph = new() { Parameters = [new(StarsChest.OpenTrigger, AnimationParameterKind.Trigger)] };

    private readonly ResourcesContent kinds;

    public LootTemplates(GameContent content)
    {
        kinds = content.Resources;
        var stars = Find(StarsKind) ?? kinds.DefaultResourceType;
        Star = new Template("reward_star", root => BuildStar(root, stars));
    }

    /// <summary>A reward star: a stars pickup that the chest throws out.</summary>
    public Template Star { get; }

    public void AddTo(LevelObjectCatalog catalog)
    {
        catalog.Add(WoodPile, (root, settings) => Spot(root, settings, "wood", ResourceInteractionType.Swinging, Logs));
        catalog.Add(ScrapMetal, (root, settings) => Spot(root, settings, "metal", ResourceInteractionType.Swinging, Scrap));
        catalog.Add(FoodCrate, (root, settings) => Spot(root, settings, "food", ResourceInteractionType.Crouching, Crate));
        catalog.Add(LooseResource, BuildLoose);
        catalog.Add(StarsChestName, (root, _) => BuildChest(root));
    }

    private void Spot(SceneObject root, LevelObjectSettings settings, string defaultKind, ResourceInteractionType pose, Action<SceneObject> shapes)
    {
        root.Layer = GameLayers.Interactive;
        // PlayerResources finds the spot through this collider and then asks the same object for
        // its ResourceSpot, so both must sit on root, on the Interactive layer.
        root.AddComponent(new SphereCollider { Radius = SpotReach, Center = new Vector3(0f, 0.5f, 0f), IsTrigger = true });
        // Paths go round the spot while it lasts.
        root.AddComponent(new NavObstacle { Size = new Vector3(1.3f, 1f, 1.3f), Center = new Vector3(0f, 0.5f, 0f) });
        root.AddComponent(new InteractivePoint { radius = WorkingRing, layerMask = GameplayUtils.OBSTACLE_MASK });
        var kind = Kind(root, settings.String("kind", defaultKind));
        // At least one use is forced: with "uses" at 0, UseSpot would return at once and the spot
        // would never shrink away. ResourceSpot writes the label's text, and only when the kind is
        // replaced.
        root.AddComponent(new ResourceSpot
        {
            resourceType = kind,
            maxUses = Math.Max(1, settings.Int("uses", 3)),
            interactionType = pose,
            kindLabel = root.AddComponent(new WorldText { Offset = new Vector3(0f, 1.9f, 0f), FontSize = 26f, Color = Color.FromBytes(255, 236, 150) }),
        });
        // The shapes hang under a child, so the punch and shrink that ResourceSpot applies to root
        // carry them along.
        shapes(root.World.CreateObject("model", root.Transform));
    }

    private void BuildLoose(SceneObject root, LevelObjectSettings settings)
    {
        var kind = Kind(root, settings.String("kind", kinds.DefaultResourceType.saveId));
        var resource = Pickup(root, kind, 0.42f);
        // A count of 0 or less becomes 1. Gravity, switched off below, comes back on in
        // PickupableResource.Pickup for the toss.
        resource.SetCount(Math.Max(1, settings.Int("count", 1)));
        // It lies still until picked up.
        root.GetComponent<PhysicsBody>()!.UseGravity = false;
    }

    private static void BuildStar(SceneObject root, ResourceType stars)
    {
        Pickup(root, stars, 0.45f);
        // Added after the pickup parts, because RewardStar takes the PickupableResource from this
        // object and keeps it disabled until the star lands.
        root.AddComponent<RewardStar>();
    }

    /// <summary>
    /// Shared by loose loot and stars. BuildLoose expects a PhysicsBody on root once this returns,
    /// so Resource.Build has to leave one there.
    /// </summary>
    private static Resource Pickup(SceneObject root, ResourceType kind, float size)
    {
        root.Layer = GameLayers.Loot;
        var resource = Resource.Build(root, kind, size);
        root.AddComponent(new SphereCollider { Radius = 0.8f, Center = new Vector3(0f, 0.3f, 0f), IsTrigger = true });
        root.AddComponent(new PickupableResource { icon = kind.icon, resource = resource });
        return resource;
    }

    // The chest stays inactive under its placed anchor until the raid drops it.
    private void BuildChest(SceneObject root)
    {
        var world = root.World;
        var chest = world.CreateObject("chest", root.Transform);
        chest.SetActive(false);
        var size = new Vector3(1.2f, 0.7f, 0.8f);
        chest.AddComponent(new BoxCollider { Size = size, Center = new Vector3(0f, size.Y * 0.5f, 0f) });
        chest.AddComponent(new PhysicsBody());
        chest.AddComponent(new ShapeRenderer { Kind = ShapeKind.Box, Size = size, Offset = new Vector3(0f, size.Y * 0.5f, 0f), Color = Color.FromBytes(120, 76, 44) });
        var hinge = world.CreateObject("lid", chest.Transform);
        // The pivot sits on the chest's top edge at -Z (0.7 up, 0.4 back), and the lid's box is
        // shifted 0.4 forward again, so it covers the chest when closed and turns about that edge.
        hinge.Transform.LocalPosition = new Vector3(0f, size.Y, -size.Z * 0.5f);
        hinge.AddComponent(new ShapeRenderer { Kind = ShapeKind.Box, Size = new Vector3(size.X + 0.06f, 0.16f, size.Z + 0.04f), Offset = new Vector3(0f, 0.08f, size.Z * 0.5f), Color = Color.FromBytes(232, 184, 64) });
        var animator = chest.AddComponent(new Animator { Graph = chestGraph });
        chest.AddComponent(new StarsChestLid { animator = animator, lid = hinge.Transform });
        chest.AddComponent(new StarsChest { starTemplate = Star, animator = animator });
    }

    /// <summary>
    /// Never gives null for an unknown id: it logs the object's name and uses the default kind, so
    /// a mistyped setting still gives loot.
    /// </summary>
    private ResourceType Kind(SceneObject root, string saveId)
    {
        if (Find(saveId) is { } kind)
        {
            return kind;
        }

        root.World.Log.Error($"{root.Name}: no resource kind '{saveId}'; it gives {kinds.DefaultResourceType.saveId}.");
        return kinds.DefaultResourceType;
    }

    /// <summary>
    /// Ids are compared exactly, case included; the first match wins, and null leaves the fallback
    /// to the caller.
    /// </summary>
    private ResourceType? Find(string saveId)
    {
        foreach (var kind in kinds.ResourceTypes)
        {
            if (kind.saveId == saveId)
            {
                return kind;
            }
        }

        return null;
    }

    private static void Logs(SceneObject model)
    {
        var bark = Color.FromBytes(122, 84, 52);
        Log(model, new Vector3(-0.32f, 0.2f, 0f), bark);
        Log(model, new Vector3(0.32f, 0.2f, 0f), bark);
        Log(model, new Vector3(0f, 0.56f, 0f), Color.FromBytes(140, 98, 60));
    }

    /// <summary>
    /// The cylinder's length runs along Y, so the quarter turn about X lays its 0.7 along Z.
    /// </summary>
    private static void Log(SceneObject model, Vector3 position, Color color)
    {
        var log = UnitTemplates.Part(model, "log", ShapeKind.Cylinder, new Vector3(0.4f, 0.7f, 0.4f), position, color);
        log.Transform.LocalRotation = Rotations.Euler(90f, 0f, 0f);
    }

    /// <summary>
    /// The drum stands on the sheet: its centre at 0.48 less half its 0.6 height is 0.18, the
    /// sheet's top.
    /// </summary>
    private static void Scrap(SceneObject model)
    {
        UnitTemplates.Part(model, "sheet", ShapeKind.Box, new Vector3(1.2f, 0.18f, 0.9f), new Vector3(0f, 0.09f, 0f), Color.FromBytes(128, 134, 140));
        var plate = UnitTemplates.Part(model, "plate", ShapeKind.Box, new Vector3(0.8f, 0.5f, 0.1f), new Vector3(0.1f, 0.42f, 0.05f), Color.FromBytes(150, 98, 70));
        plate.Transform.LocalRotation = Rotations.Euler(-20f, 25f, 0f);
        UnitTemplates.Part(model, "drum", ShapeKind.Cylinder, new Vector3(0.42f, 0.6f, 0.42f), new Vector3(-0.35f, 0.48f, -0.2f), Color.FromBytes(96, 102, 110));
    }

    private static void Crate(SceneObject model)
    {
        UnitTemplates.Part(model, "crate", ShapeKind.Box, new Vector3(1.1f, 0.8f, 0.8f), new Vector3(0f, 0.4f, 0f), Color.FromBytes(92, 124, 70));
        // The band is 0.04 wider and deeper than the crate, so it stands out 0.02 on each side.
        UnitTemplates.Part(model, "band", ShapeKind.Box, new Vector3(1.14f, 0.12f, 0.84f), new Vector3(0f, 0.62f, 0f), Color.FromBytes(210, 196, 150));
    }
}
