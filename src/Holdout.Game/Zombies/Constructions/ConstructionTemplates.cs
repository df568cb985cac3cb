/*
 * Builds the two kinds of defence a level can place and registers their builders in the level's
 * object catalogue. Both follow one path: Span settles the length, Frame makes the trigger,
 * working points, solid structure and a Construction not yet attached, the kind's own method hangs
 * boards under each part, and Finish attaches the Construction with its companions. The four scene
 * objects in Parts carry the work from step to step, so Frame has to run first and Finish after
 * the boards. BuildManager stands apart from this and makes the scene's one manager object.
 */
using System.Numerics;
using Holdout.Engine.Maths;
using Holdout.Engine.Navigation;
using Holdout.Engine.Physics;
using Holdout.Engine.Rendering;
using Holdout.Engine.Scene;
using Holdout.Game.Common;
using Holdout.Game.Content;
using Holdout.Game.Levels;
using Holdout.Game.Raid.Constructions;
using Holdout.Game.Raid.Interaction;
using Holdout.Game.Raid.Units;
using Holdout.Game.Units;

namespace Holdout.Game.Zombies.Constructions;

/// <summary>
/// The defences a level places: fences (a line of boards across a way, setting "length") and barricades (a heavier
/// wall that seals the spawn points within "sealRadius" while it stands, setting "width"). Both start as ruins unless
/// "constructed" is set, may override their kind's "health" and "starsCount", and are worked on from working
/// points along both faces.
/// </summary>
public sealed class ConstructionTemplates(GameContent content)
{
    public const string FenceName = "fence";
    public const string BarricadeName = "barricade";

    private const string StarsKind = "stars";
    /// <summary>
    /// Depth of a fence from face to face; a barricade takes twice this, 0.7, which is also the
    /// depth of its sandbags.
    /// </summary>
    private const float Thickness = 0.35f;
    private const float WorkingDistance = 1.1f;
    private const float WorkingSpacing = 1.5f;
    /// <summary>
    /// Measured from the ground and clear of both kinds: a barricade reaches 2.2 and a fence post
    /// 1.75.
    /// </summary>
    private const float BarHeight = 2.6f;
    private const float MinSpan = 1f;
    private const float MaxSpan = 14f;

    private static readonly Color wood = Color.FromBytes(150, 108, 66);
    private static readonly Color darkWood = Color.FromBytes(104, 74, 48);
    private static readonly Color freshWood = Color.FromBytes(214, 176, 120);
    private static readonly Color charred = Color.FromBytes(70, 58, 50);
    private static readonly Color sandbag = Color.FromBytes(160, 146, 110);
    private static readonly Color metal = Color.FromBytes(118, 124, 130);

    private readonly ConstructionsContent tuning = content.Constructions;

    public void AddTo(LevelObjectCatalog catalog)
    {
        catalog.Add(FenceName, (root, settings) => Fence(root, settings));
        catalog.Add(BarricadeName, (root, settings) => Barricade(root, settings));
    }

    /// <summary>The manager every construction of the scene takes its icon and reward star from.</summary>
    public void BuildManager(EngineWorld world)
    {
        // Stays null when no resource kind has the saveId "stars"; if several had it, the last
        // would win.
        Template? star = null;
        foreach (var kind in content.Resources.ResourceTypes)
        {
            if (kind.saveId == StarsKind)
            {
                star = kind.defaultTemplate;
            }
        }

        world.CreateObject(nameof(ConstructionManager)).AddComponent(new ConstructionManager { constructionIcon = tuning.Icon, rewardStarTemplate = star });
    }

    private void Fence(SceneObject root, LevelObjectSettings settings)
    {
        var length = Span(root, settings, "length", 6f);
        const float height = 1.6f;
        var construction = Frame(root, settings, tuning.Fence, new Vector3(length, height, Thickness), out var parts);
        // One post at each end and no gap wider than 2: a length of 6 gives 4 posts, at -3, -1, 1
        // and 3. There must be at least two, because the spacing divides by posts - 1.
        var posts = Math.Max(2, (int)MathF.Ceiling(length / 2f) + 1);
        for (var i = 0; i < posts; i++)
        {
            var x = -length * 0.5f + (length * i / (posts - 1));
            Board(parts.Content, new Vector3(0.22f, height + 0.15f, 0.22f), new Vector3(x, (height + 0.15f) * 0.5f, 0f), darkWood);
            Board(parts.Frame, new Vector3(0.18f, height, 0.18f), new Vector3(x, height * 0.5f, 0f), freshWood);
            Board(parts.Ruins, new Vector3(0.22f, 0.45f, 0.22f), new Vector3(x, 0.225f, 0f), charred);
            Board(parts.Destroyed, new Vector3(0.22f, 0.6f, 0.22f), new Vector3(x, 0.3f, 0f), charred);
        }

        for (var row = 0; row < 3; row++)
        {
            // The rows centre on 0.35, 0.85 and 1.35, so the top board ends at 1.51, just under
            // the fence's height of 1.6.
            var y = 0.35f + (row * 0.5f);
            Board(parts.Content, new Vector3(length, 0.32f, 0.1f), new Vector3(0f, y, 0.12f), row % 2 == 0 ? wood : freshWood);
            Board(parts.Frame, new Vector3(length, 0.28f, 0.08f), new Vector3(0f, y, 0.12f), freshWood);
        }

        Debris(parts.Destroyed, length);
        Board(parts.Ruins, new Vector3(length * 0.8f, 0.08f, 0.3f), new Vector3(0f, 0.04f, 0.45f), darkWood);
        Finish(root, construction, parts);
    }

    private void Barricade(SceneObject root, LevelObjectSettings settings)
    {
        var width = Span(root, settings, "width", 4f);
        const float height = 2.2f;
        var construction = Frame(root, settings, tuning.Barricade, new Vector3(width, height, Thickness * 2f), out var parts);
        // The sandbags fill the lowest 0.7 and the wooden wall stands on them up to 2.2, the full
        // height of the collider.
        Board(parts.Content, new Vector3(width, 0.7f, 0.7f), new Vector3(0f, 0.35f, 0f), sandbag);
        Board(parts.Content, new Vector3(width * 0.96f, 1.5f, 0.16f), new Vector3(0f, 1.45f, 0.05f), wood);
        Board(parts.Content, new Vector3(width * 0.9f, 0.12f, 0.1f), new Vector3(0f, 1.9f, -0.1f), metal);
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            // Each beam follows a diagonal of a rectangle as wide as the barricade and 1.5 high
            // (2.25 is 1.5 squared), cut to nine tenths so that it ends short of the sides. The
            // two signs of the tilt cross them in an X. A width of 4 gives beams about 3.84 long,
            // tilted by about 20.6 degrees.
            var beam = Board(parts.Content, new Vector3(MathF.Sqrt((width * width) + 2.25f) * 0.9f, 0.22f, 0.12f), new Vector3(0f, 1.35f, -0.1f), darkWood);
            beam.Transform.LocalRotation = Rotations.Euler(0f, 0f, side * MathF.Atan2(1.5f, width) * Rotations.Rad2Deg);
        }

        Board(parts.Ruins, new Vector3(width, 0.35f, 0.7f), new Vector3(0f, 0.175f, 0f), sandbag);
        Board(parts.Frame, new Vector3(width * 0.96f, 1.5f, 0.12f), new Vector3(0f, 1.1f, 0.05f), freshWood);
        Board(parts.Destroyed, new Vector3(width * 0.8f, 0.3f, 0.9f), new Vector3(0f, 0.15f, 0f), sandbag);
        Debris(parts.Destroyed, width);
        var barricade = Finish(root, construction, parts);
        // Needs the Construction that Finish returns, as that is what it hands to the spawn
        // points. A negative radius counts as 0.
        root.AddComponent(new SpawnPointSeal { barricade = barricade, sealRadius = Math.Max(0f, settings.Float("sealRadius", 4f)) });
    }

    // Zombies must stand within about 7 of a defence's middle to hit it, so one is at most 14 long.
    private static float Span(SceneObject root, LevelObjectSettings settings, string name, float fallback)
    {
        var value = settings.Float(name, fallback);
        if (value is >= MinSpan and <= MaxSpan)
        {
            return value;
        }

        // A size out of range is logged and pulled to the nearer limit, so the level still gets
        // its defence: 20 becomes 14 and 0.5 becomes 1.
        var kept = Math.Clamp(value, MinSpan, MaxSpan);
        root.World.Log.Error($"{root.Name}: {name} {value} is outside {MinSpan} to {MaxSpan}; it is {kept}.");
        return kept;
    }

    // The root is where members work: a trigger over the whole line, its working points along both faces, and the
    // construction itself; the structure under it is what zombies hit and what carves the paths while it stands.
    private static Construction Frame(SceneObject root, LevelObjectSettings settings, ConstructionKindTuning kind, Vector3 size, out Parts parts)
    {
        var world = root.World;
        root.Layer = GameLayers.Interactive;
        // Reaches 0.3 past each end and 0.4 past each face of the structure.
        root.AddComponent(new BoxCollider { Size = new Vector3(size.X + 0.6f, 1.2f, size.Z + 0.8f), Center = new Vector3(0f, 0.6f, 0f), IsTrigger = true });
        var point = root.AddComponent(new InteractivePoint());
        WorkingPoints(root, point, size);
        var contentObject = world.CreateObject("content", root.Transform);
        contentObject.Layer = GameLayers.ZombiesTargets;
        // The collider and the obstacle below share one box standing on the ground, so what blocks
        // a body and what cuts the paths agree; resize them together.
        contentObject.AddComponent(new BoxCollider { Size = size, Center = new Vector3(0f, size.Y * 0.5f, 0f) });
        contentObject.AddComponent(new NavObstacle { Size = size, Center = new Vector3(0f, size.Y * 0.5f, 0f) });
        // Kept at 1 or more, so a setting of 0 or less cannot place a defence with no health to
        // begin with.
        var health = contentObject.AddComponent(new ConstructionHealth { health = MathF.Max(1f, settings.Float("health", kind.Health)) });
        contentObject.AddComponent(new ZombiesTarget { maxZombies = kind.MaxZombies });
        var ruins = world.CreateObject("ruins", root.Transform);
        // Hangs under the ruins, not the root, so it moves with them; ConstructionLook is given
        // its transform separately.
        var frame = world.CreateObject("frame", ruins.Transform);
        var destroyed = world.CreateObject("destroyed", root.Transform);
        parts = new Parts(contentObject, ruins, frame, destroyed);
        // Only made here, not added to the root: the parts it refers to have no boards yet, and
        // Finish adds it once they do.
        return new Construction
        {
            ruins = ruins.AddComponent<MeshBounds>(),
            content = contentObject.AddComponent<MeshBounds>(),
            destroyed = destroyed.AddComponent<MeshBounds>(),
            constructionHealth = health,
            interactivePoint = point,
            starsCount = Math.Max(0, settings.Int("starsCount", kind.StarsCount)),
            constructed = settings.Bool("constructed", false),
        };
    }

    private static Construction Finish(SceneObject root, Construction construction, Parts parts)
    {
        root.AddComponent(construction);
        root.AddComponent<Constructive>();
        // Shares the Construction's own health component, so building, damage and repair all
        // concern one value.
        root.AddComponent(new Repairable { constructionHealth = construction.constructionHealth });
        var bar = root.World.CreateObject("bar", root.Transform);
        bar.Transform.LocalPosition = new Vector3(0f, BarHeight, 0f);
        var back = bar.AddComponent(new ShapeRenderer { Kind = ShapeKind.Box, Size = new Vector3(2.4f, 0.06f, 0.4f), Color = Color.FromBytes(30, 30, 34) });
        var fillObject = root.World.CreateObject("fill", bar.Transform);
        // Lifts the fill's top 0.04 above the backing's; level with it, the two would share one
        // plane and the fill would not stand out.
        fillObject.Transform.LocalPosition = new Vector3(0f, 0.04f, 0f);
        var fill = fillObject.AddComponent(new ShapeRenderer { Kind = ShapeKind.Box, Size = new Vector3(2.3f, 0.06f, 0.3f) });
        root.AddComponent(new ConstructionLook { frame = parts.Frame.Transform, barBack = back, barFill = fill });
        return construction;
    }

    // Rows of places to stand, a little off each face, spread along the line.
    private static void WorkingPoints(SceneObject root, InteractivePoint point, Vector3 size)
    {
        // Rounded up, so neighbours stand at most 1.5 apart: a length of 6 gives 4 points a side,
        // and a width of 4 gives 3.
        var count = Math.Max(1, (int)MathF.Ceiling(size.X / WorkingSpacing));
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            for (var i = 0; i < count; i++)
            {
                // The middle of each of count equal stretches, so the end points stand half a step
                // in from the corners: for 6 and 4 points, -2.25, -0.75, 0.75 and 2.25.
                var x = (-size.X * 0.5f) + (size.X * (i + 0.5f) / count);
                // Numbered by the points already in the list, so the second row carries on from
                // the first and no name repeats within a defence.
                var marker = root.World.CreateObject($"working point {point.workingPoint.Count}", root.Transform);
                marker.Transform.LocalPosition = new Vector3(x, 0f, side * ((size.Z * 0.5f) + WorkingDistance));
                // Forward is +Z, so the row on that side is turned right round and both rows face
                // the structure.
                marker.Transform.LocalRotation = Rotations.Yaw(side > 0f ? 180f : 0f);
                point.workingPoint.Add(marker.Transform);
            }
        }
    }

    private static void Debris(SceneObject destroyed, float length)
    {
        // Three boards end to end along the line, each 0.3 of its length: for 6 they centre on
        // -1.8, 0 and 1.8. The factor i - 1 is zero for the middle one, which lies straight, while
        // the outer two are shifted and turned in opposite directions.
        for (var i = 0; i < 3; i++)
        {
            var board = Board(destroyed, new Vector3(length * 0.3f, 0.12f, 0.25f), new Vector3((i - 1) * length * 0.3f, 0.1f, (i - 1) * 0.35f), i == 1 ? charred : darkWood);
            board.Transform.LocalRotation = Rotations.Euler(0f, (i - 1) * 25f, (i - 1) * 8f);
        }
    }

    private static SceneObject Board(SceneObject parent, Vector3 size, Vector3 position, Color color) =>
        UnitTemplates.Part(parent, "board", ShapeKind.Box, size, position, color);

    /// <summary>
    /// Handed from Frame to the board building and on to Finish. Content alone also carries the
    /// collider, obstacle, health and zombie target; the others are there for their looks.
    /// </summary>
    private readonly record struct Parts(SceneObject Content, SceneObject Ruins, SceneObject Frame, SceneObject Destroyed);
}
