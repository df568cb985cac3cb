/*
 * Draws scenery props from boxes, cylinders and spheres added to a scene object. Build is the way
 * in from a level: it derives a seed from the root's position, reads the settings a type
 * understands, and calls that type's method, which adds the shapes and sometimes a collider. The
 * root must therefore stand in its final place before Build runs. Shapes are laid out in local
 * space with the ground at y = 0, and the only variation comes through Seed and Next, with no
 * random generator or shared mutable state.
 */
using System.Numerics;
using Holdout.Engine.Physics;
using Holdout.Engine.Rendering;
using Holdout.Engine.Scene;
using Holdout.Game.Common;

namespace Holdout.Game.Levels;

/// <summary>
/// The props that make a level a place, by type: wrecked cars, barrels, crates, trees, lamp posts, fences, rubble and
/// street clutter. Each is a few drawn shapes; the solid ones also get a box on the default layer, which blocks
/// paths and sight. Small variations (a tilt, a shade) come from the prop's position, so a level looks the same
/// every time.
/// </summary>
public static class PropLooks
{
    /// <summary>
    /// Used by the bench and as the fence's default colour.
    /// </summary>
    private static readonly Color wood = Color.FromBytes(150, 110, 70);
    private static readonly Color metal = Color.FromBytes(120, 124, 130);
    /// <summary>
    /// Used for car wheels, tyres, the lamp post's foot, the dumpster's base and the bench legs, so
    /// a change here shows on all of them.
    /// </summary>
    private static readonly Color dark = Color.FromBytes(34, 34, 38);
    private static readonly Color glass = Color.FromBytes(44, 56, 70);
    /// <summary>
    /// Tree trunks, palisades and log piles share this colour; the last two shade it per log.
    /// </summary>
    private static readonly Color bark = Color.FromBytes(104, 76, 52);
    /// <summary>
    /// Default for road lines and crossings, and the band on the cone.
    /// </summary>
    private static readonly Color paint = Color.FromBytes(232, 228, 210);

    /// <summary>Every prop type a level may name.</summary>
    public static readonly string[] Types =
    [
        "car_wreck", "barrel", "crate", "tree", "lamp_post", "fence", "rubble", "tyres", "dumpster", "bench", "cone",
        "hydrant", "sandbags", "bin_bags", "road_line", "crossing", "palisade", "log_pile",
    ];

    /// <summary>Builds the prop of <paramref name="type"/>; false for a type no prop has.</summary>
    public static bool Build(SceneObject root, string type, LevelObjectSettings settings)
    {
        // Set before any shape or collider is added, and left set even when the type turns out to
        // be unknown.
        root.Layer = GameLayers.Default;
        var seed = Seed(root.Transform.Position);
        // A new type needs a case here and an entry in Types. This switch decides what can be
        // built, while Types is what the catalog lists in its error for an unknown type.
        switch (type)
        {
            case "car_wreck": CarWreck(root, settings.Color("color", Color.FromBytes(90, 96, 120)), seed); break;
            case "barrel": Barrel(root, settings.Color("color", Color.FromBytes(150, 60, 48))); break;
            case "crate": Crate(root, settings.Float("size", 1.2f), settings.Color("color", Color.FromBytes(168, 120, 72))); break;
            case "tree": Tree(root, settings.Float("height", 4f), settings.Color("color", Color.FromBytes(72, 120, 64)), seed); break;
            case "lamp_post": LampPost(root, settings.Float("height", 4.5f)); break;
            case "fence": Fence(root, settings.Float("length", 6f), settings.Color("color", wood)); break;
            case "rubble": Rubble(root, settings.Float("size", 1.6f), settings.Color("color", Color.FromBytes(130, 124, 116)), seed); break;
            case "tyres": Tyres(root); break;
            case "dumpster": Dumpster(root, settings.Color("color", Color.FromBytes(60, 110, 72))); break;
            case "bench": Bench(root); break;
            case "cone": Cone(root); break;
            case "hydrant": Hydrant(root); break;
            case "sandbags": Sandbags(root, settings.Float("length", 3f)); break;
            case "bin_bags": BinBags(root, seed); break;
            case "road_line": RoadLine(root, settings.Float("length", 12f), settings.Color("color", paint)); break;
            case "crossing": Crossing(root, settings.Float("length", 6f), settings.Color("color", paint)); break;
            case "palisade": Palisade(root, settings.Float("length", 8f), settings.Float("height", 2.6f), seed); break;
            case "log_pile": LogPile(root); break;
            default: return false;
        }

        // Some types, such as the crate and the tree, add their own collider while being built.
        // The check keeps "solid" from giving those a second one, so the setting only matters for
        // props that are otherwise walked through.
        if (settings.Bool("solid", false) && root.GetComponent<Collider>() == null)
        {
            Solid(root, Bounds(type, settings));
        }

        return true;
    }

    // A rough footprint for a prop made solid by its settings.
    private static Vector3 Bounds(string type, LevelObjectSettings settings) => type switch
    {
        "fence" or "sandbags" or "palisade" => new Vector3(settings.Float("length", 6f), 1.4f, 0.5f),
        "bench" => new Vector3(1.8f, 0.9f, 0.7f),
        _ => new Vector3(1f, 1f, 1f),
    };

    /// <summary>
    /// Lifts the box by half its height so that it stands on the root's origin: a height of 1.5
    /// puts the centre at 0.75.
    /// </summary>
    private static void Solid(SceneObject root, Vector3 size) =>
        root.AddComponent(new BoxCollider { Size = size, Center = new Vector3(0f, size.Y * 0.5f, 0f) });

    /// <summary>
    /// Keeps the fractional part of a large, fast-changing sine, a common shader-style hash, giving
    /// a number from 0 to 1. Height is ignored, so props stacked at the same x and z share a seed;
    /// one at x = 0, z = 0 gets 0. Moving a prop changes its look.
    /// </summary>
    private static float Seed(Vector3 position)
    {
        var value = MathF.Sin((position.X * 12.9898f) + (position.Z * 78.233f)) * 43758.5453f;
        return value - MathF.Floor(value);
    }

    // A second number from the first, for a prop that needs a few.
    private static float Next(float seed, int step)
    {
        var value = MathF.Sin((seed * 91.7f) + (step * 17.3f)) * 43758.5453f;
        return value - MathF.Floor(value);
    }

    private static void CarWreck(SceneObject root, Color color, float seed)
    {
        Solid(root, new Vector3(2f, 1.5f, 4.3f));
        root.AddComponent(new ShadowDisc { Radius = 1.9f, Opacity = 0.35f });
        // The body is a child object so that it can tilt alone; the wheels and the collider stay
        // on the root and remain level with the ground.
        var body = root.World.CreateObject("body", root.Transform);
        // Centres the seed on zero, giving up to 2 degrees of pitch and 4 of roll either way. A
        // seed of 0.75 gives 1 and 2 degrees.
        body.Transform.LocalRotation = Engine.Maths.Rotations.Euler((seed - 0.5f) * 4f, 0f, (seed - 0.5f) * 8f);
        ShapeParts.Box(body, new Vector3(0f, 0.62f, 0f), new Vector3(1.8f, 0.66f, 4.1f), color);
        ShapeParts.Box(body, new Vector3(0f, 1.2f, -0.25f), new Vector3(1.6f, 0.5f, 2.1f), glass);
        ShapeParts.Box(body, new Vector3(0f, 1.48f, -0.25f), new Vector3(1.64f, 0.08f, 1.9f), ShapeParts.Shade(color, 0.9f));
        ShapeParts.Box(body, new Vector3(0.3f, 0.96f, 1.3f), new Vector3(0.8f, 0.04f, 0.9f), Color.FromBytes(130, 76, 48));
        ShapeParts.Box(body, new Vector3(0f, 0.5f, 2.08f), new Vector3(1.84f, 0.2f, 0.12f), metal);
        ShapeParts.Box(body, new Vector3(0f, 0.5f, -2.08f), new Vector3(1.84f, 0.2f, 0.12f), metal);
        foreach (var x in (ReadOnlySpan<float>)[-0.86f, 0.86f])
        {
            foreach (var z in (ReadOnlySpan<float>)[-1.35f, 1.35f])
            {
                // The quarter turn about z lays the cylinder's axis along x like an axle. The
                // centre height of 0.34 is half the 0.68 diameter, so the wheel touches the
                // ground.
                ShapeParts.Turned(root, ShapeKind.Cylinder, new Vector3(x, 0.34f, z), new Vector3(0f, 0f, 90f), new Vector3(0.68f, 0.28f, 0.68f), dark);
            }
        }
    }

    private static void Barrel(SceneObject root, Color color)
    {
        Solid(root, new Vector3(0.8f, 1.1f, 0.8f));
        ShapeParts.Add(root, ShapeKind.Cylinder, new Vector3(0f, 0.55f, 0f), new Vector3(0.8f, 1.1f, 0.8f), color);
        // The two hoops are 0.04 wider than the drum, so they stand out from its side instead of
        // being hidden in it.
        ShapeParts.Add(root, ShapeKind.Cylinder, new Vector3(0f, 0.3f, 0f), new Vector3(0.84f, 0.07f, 0.84f), ShapeParts.Shade(color, 0.6f));
        ShapeParts.Add(root, ShapeKind.Cylinder, new Vector3(0f, 0.8f, 0f), new Vector3(0.84f, 0.07f, 0.84f), ShapeParts.Shade(color, 0.6f));
        ShapeParts.Add(root, ShapeKind.Cylinder, new Vector3(0f, 1.1f, 0f), new Vector3(0.66f, 0.03f, 0.66f), ShapeParts.Shade(color, 0.75f));
    }

    private static void Crate(SceneObject root, float size, Color color)
    {
        Solid(root, new Vector3(size));
        ShapeParts.Box(root, new Vector3(0f, size * 0.5f, 0f), new Vector3(size), color, SurfacePattern.Planks);
        var edge = ShapeParts.Shade(color, 0.7f);
        // Bands scale with the crate but their overhang is a fixed 0.02 a side. At size 1.2 a band
        // is 0.144 high, and the two are centred at 1.128 and 0.072.
        var band = size * 0.12f;
        ShapeParts.Box(root, new Vector3(0f, size - (band * 0.5f), 0f), new Vector3(size + 0.04f, band, size + 0.04f), edge);
        ShapeParts.Box(root, new Vector3(0f, band * 0.5f, 0f), new Vector3(size + 0.04f, band, size + 0.04f), edge);
    }

    private static void Tree(SceneObject root, float height, Color leaves, float seed)
    {
        // Only the lower trunk blocks: at height 4 the capsule has height 2 and is centred at 1,
        // leaving the crown without a collider.
        root.AddComponent(new CapsuleCollider { Radius = 0.35f, Height = height * 0.5f, Center = new Vector3(0f, height * 0.25f, 0f) });
        root.AddComponent(new ShadowDisc { Radius = height * 0.35f, Opacity = 0.4f });
        ShapeParts.Add(root, ShapeKind.Cylinder, new Vector3(0f, height * 0.3f, 0f), new Vector3(0.45f, height * 0.6f, 0.45f), bark);
        // At height 4 the main crown is a sphere 2.2 across centred at 2.88. It starts at 1.78,
        // below the trunk's top at 2.4, so no gap shows between them.
        var crown = height * 0.55f;
        ShapeParts.Add(root, ShapeKind.Sphere, new Vector3(0f, height * 0.72f, 0f), new Vector3(crown), leaves);
        // The seed becomes a direction around the trunk. The lower, darker clump goes that way and
        // the higher, lighter one goes opposite, so neighbouring trees are not copies.
        var angle = seed * MathF.Tau;
        ShapeParts.Add(root, ShapeKind.Sphere, new Vector3(MathF.Cos(angle) * crown * 0.35f, height * 0.62f, MathF.Sin(angle) * crown * 0.35f), new Vector3(crown * 0.7f), ShapeParts.Shade(leaves, 0.85f));
        ShapeParts.Add(root, ShapeKind.Sphere, new Vector3(-MathF.Cos(angle) * crown * 0.3f, height * 0.85f, -MathF.Sin(angle) * crown * 0.3f), new Vector3(crown * 0.6f), ShapeParts.Shade(leaves, 1.15f));
    }

    private static void LampPost(SceneObject root, float height)
    {
        ShapeParts.Add(root, ShapeKind.Cylinder, new Vector3(0f, 0.2f, 0f), new Vector3(0.32f, 0.4f, 0.32f), dark);
        ShapeParts.Add(root, ShapeKind.Cylinder, new Vector3(0f, height * 0.5f, 0f), new Vector3(0.14f, height, 0.14f), Color.FromBytes(60, 64, 70));
        // The arm runs from the post out to 1.1 along local z, so the prop's yaw decides which way
        // the lamp hangs.
        ShapeParts.Box(root, new Vector3(0f, height - 0.05f, 0.55f), new Vector3(0.1f, 0.1f, 1.1f), Color.FromBytes(60, 64, 70));
        ShapeParts.Box(root, new Vector3(0f, height - 0.15f, 1.05f), new Vector3(0.34f, 0.14f, 0.5f), Color.FromBytes(255, 236, 170));
    }

    private static void Fence(SceneObject root, float length, Color color)
    {
        // Posts stand about 2 apart, with one at each end: length 6 gives four, at -3, -1, 1 and
        // 3. The minimum of two also keeps the division by posts - 1 below from dividing by zero.
        var posts = Math.Max(2, (int)MathF.Round(length / 2f) + 1);
        for (var i = 0; i < posts; i++)
        {
            ShapeParts.Box(root, new Vector3((-length * 0.5f) + (i * length / (posts - 1)), 0.7f, 0f), new Vector3(0.14f, 1.4f, 0.14f), ShapeParts.Shade(color, 0.75f));
        }

        ShapeParts.Box(root, new Vector3(0f, 0.7f, 0.05f), new Vector3(length, 1.1f, 0.06f), color, SurfacePattern.Planks);
    }

    private static void Rubble(SceneObject root, float size, Color color, float seed)
    {
        for (var i = 0; i < 7; i++)
        {
            var a = Next(seed, i);
            // Steps 0 to 6 feed a and 10 to 16 feed b, so the two never share a draw.
            var b = Next(seed, i + 10);
            // At size 1.6 a piece measures from 0.2 to 0.56. Since b also sets the z position, the
            // larger pieces lie towards positive z.
            var piece = (0.25f + (0.45f * b)) * size * 0.5f;
            // The height is half the piece's thickness of 0.6 times its size, so an untilted piece
            // would rest on the ground; the tilt sinks one side of it.
            var position = new Vector3((a - 0.5f) * size, piece * 0.3f, (b - 0.5f) * size * 0.8f);
            var shade = i % 3 == 0 ? Color.FromBytes(150, 92, 74) : ShapeParts.Shade(color, 0.8f + (0.4f * a));
            ShapeParts.Turned(root, ShapeKind.Box, position, new Vector3(a * 40f, b * 180f, (a - b) * 30f), new Vector3(piece * 1.4f, piece * 0.6f, piece), shade);
        }

        ShapeParts.Turned(root, ShapeKind.Box, new Vector3(0.1f * size, 0.15f, 0f), new Vector3(0f, seed * 180f, 12f), new Vector3(size * 0.9f, 0.08f, 0.08f), Color.FromBytes(120, 70, 50));
    }

    private static void Tyres(SceneObject root)
    {
        Solid(root, new Vector3(1.8f, 1f, 0.9f));
        for (var i = 0; i < 3; i++)
        {
            // Centres are 0.3 apart and each tyre is 0.28 thick, which leaves a thin gap between
            // them. The top of the stack is at 0.9, where the smaller disc below is laid as its
            // hole.
            ShapeParts.Add(root, ShapeKind.Cylinder, new Vector3(-0.4f, 0.16f + (i * 0.3f), 0f), new Vector3(0.8f, 0.28f, 0.8f), dark);
        }

        ShapeParts.Add(root, ShapeKind.Cylinder, new Vector3(-0.4f, 0.9f, 0f), new Vector3(0.4f, 0.02f, 0.4f), Color.FromBytes(20, 20, 22));
        ShapeParts.Turned(root, ShapeKind.Cylinder, new Vector3(0.55f, 0.4f, 0f), new Vector3(0f, 0f, 80f), new Vector3(0.8f, 0.28f, 0.8f), dark);
    }

    private static void Dumpster(SceneObject root, Color color)
    {
        Solid(root, new Vector3(1.9f, 1.3f, 1.2f));
        ShapeParts.Box(root, new Vector3(0f, 0.6f, 0f), new Vector3(1.8f, 1.1f, 1.1f), color);
        ShapeParts.Turned(root, ShapeKind.Box, new Vector3(0f, 1.22f, -0.1f), new Vector3(-8f, 0f, 0f), new Vector3(1.84f, 0.08f, 1.2f), ShapeParts.Shade(color, 0.7f));
        ShapeParts.Box(root, new Vector3(0f, 0.06f, 0f), new Vector3(1.6f, 0.12f, 0.9f), dark);
    }

    private static void Bench(SceneObject root)
    {
        ShapeParts.Box(root, new Vector3(0f, 0.45f, 0f), new Vector3(1.8f, 0.08f, 0.5f), wood, SurfacePattern.Planks);
        // The backrest is on the positive z side, so the bench faces local negative z.
        ShapeParts.Box(root, new Vector3(0f, 0.8f, 0.24f), new Vector3(1.8f, 0.4f, 0.06f), wood, SurfacePattern.Planks);
        ShapeParts.Box(root, new Vector3(-0.75f, 0.22f, 0f), new Vector3(0.08f, 0.44f, 0.45f), dark);
        ShapeParts.Box(root, new Vector3(0.75f, 0.22f, 0f), new Vector3(0.08f, 0.44f, 0.45f), dark);
    }

    private static void Cone(SceneObject root)
    {
        ShapeParts.Box(root, new Vector3(0f, 0.03f, 0f), new Vector3(0.45f, 0.06f, 0.45f), Color.FromBytes(230, 100, 30));
        ShapeParts.Add(root, ShapeKind.Cylinder, new Vector3(0f, 0.33f, 0f), new Vector3(0.26f, 0.6f, 0.26f), Color.FromBytes(240, 110, 30));
        ShapeParts.Add(root, ShapeKind.Cylinder, new Vector3(0f, 0.4f, 0f), new Vector3(0.28f, 0.1f, 0.28f), paint);
    }

    private static void Hydrant(SceneObject root)
    {
        var red = Color.FromBytes(200, 44, 40);
        ShapeParts.Add(root, ShapeKind.Cylinder, new Vector3(0f, 0.35f, 0f), new Vector3(0.3f, 0.7f, 0.3f), red);
        // Centred near the top of the 0.7 high body, so only the upper half shows, as a dome.
        ShapeParts.Add(root, ShapeKind.Sphere, new Vector3(0f, 0.72f, 0f), new Vector3(0.3f), red);
        ShapeParts.Box(root, new Vector3(0f, 0.45f, 0f), new Vector3(0.5f, 0.12f, 0.12f), ShapeParts.Shade(red, 0.8f));
    }

    private static void Sandbags(SceneObject root, float length)
    {
        // Rounds down so bags are not squeezed closer than about 0.7, with at least two: length 3
        // gives four bags, 0.75 apart.
        var bags = Math.Max(2, (int)(length / 0.7f));
        var sand = Color.FromBytes(176, 160, 118);
        for (var row = 0; row < 2; row++)
        {
            for (var i = 0; i < bags - row; i++)
            {
                // The upper row has one bag fewer and shifts half a space, so its bags sit over
                // the joints. For length 3 the lower row is at -1.125, -0.375, 0.375 and 1.125,
                // the upper at -0.75, 0 and 0.75.
                var x = (-length * 0.5f) + ((i + 0.5f + (row * 0.5f)) * length / bags);
                ShapeParts.Add(root, ShapeKind.Sphere, new Vector3(x, 0.18f + (row * 0.3f), 0f), new Vector3(0.72f, 0.34f, 0.48f), i % 2 == 0 ? sand : ShapeParts.Shade(sand, 0.9f));
            }
        }
    }

    private static void BinBags(SceneObject root, float seed)
    {
        for (var i = 0; i < 4; i++)
        {
            // Each bag is 0.27 of a turn, about 97 degrees, past the last, so the four ring the
            // centre slightly unevenly; the seed turns the whole ring.
            var angle = (seed + (i * 0.27f)) * MathF.Tau;
            var size = 0.5f + (0.25f * Next(seed, i));
            ShapeParts.Add(root, ShapeKind.Sphere, new Vector3(MathF.Cos(angle) * 0.4f, size * 0.4f, MathF.Sin(angle) * 0.4f), new Vector3(size, size * 0.85f, size), i == 2 ? Color.FromBytes(40, 70, 110) : Color.FromBytes(30, 32, 34));
        }
    }

    /// <summary>A dashed line painted along local z.</summary>
    private static void RoadLine(SceneObject root, float length, Color color)
    {
        // One dash for each full 3 of length, and at least one. Length 12 gives four, centred at
        // -4.5, -1.5, 1.5 and 4.5; each is 1.6 long whatever the spacing.
        var dashes = Math.Max(1, (int)(length / 3f));
        for (var i = 0; i < dashes; i++)
        {
            // The centre height of 0.012 with a thickness of 0.02 keeps the underside just above y
            // = 0, so the paint does not share a plane with the ground and flicker.
            ShapeParts.Box(root, new Vector3(0f, 0.012f, (-length * 0.5f) + ((i + 0.5f) * length / dashes)), new Vector3(0.18f, 0.02f, 1.6f), color);
        }
    }

    /// <summary>Zebra stripes across local x, <paramref name="length"/> long, each 3 wide along z.</summary>
    private static void Crossing(SceneObject root, float length, Color color)
    {
        // Length 6 gives six stripes from -2.5 to 2.5, each 0.5 wide with equal gaps.
        var stripes = Math.Max(1, (int)(length / 1f));
        for (var i = 0; i < stripes; i++)
        {
            ShapeParts.Box(root, new Vector3((-length * 0.5f) + ((i + 0.5f) * length / stripes), 0.012f, 0f), new Vector3(0.5f, 0.02f, 3f), color);
        }
    }

    /// <summary>Sharpened logs about <paramref name="height"/> tall side by side along local x.</summary>
    public static void Palisade(SceneObject root, float length, float height, float seed)
    {
        // Length 8 gives eleven logs about 0.73 apart, nearly touching at their width of 0.72. No
        // collider is added here, so a caller that needs the palisade to block must add one.
        var logs = Math.Max(2, (int)(length / 0.7f));
        for (var i = 0; i < logs; i++)
        {
            // Logs vary from 0.92 to 1.1 of the height, so 2.6 gives about 2.39 to 2.86.
            var log = height * (0.92f + (0.18f * Next(seed, i)));
            var x = (-length * 0.5f) + ((i + 0.5f) * length / logs);
            // The offset of 50 keeps shade draws apart from height draws as long as there are no
            // more than 50 logs.
            var shade = ShapeParts.Shade(bark, 0.85f + (0.3f * Next(seed, i + 50)));
            ShapeParts.Add(root, ShapeKind.Cylinder, new Vector3(x, log * 0.5f, 0f), new Vector3(0.72f, log, 0.72f), shade);
            // A box turned on its edge and centred on the log's top; its lower part is buried in
            // the log and the rest shows as the point.
            ShapeParts.Turned(root, ShapeKind.Box, new Vector3(x, log, 0f), new Vector3(0f, 45f, 45f), new Vector3(0.42f, 0.42f, 0.42f), ShapeParts.Shade(shade, 1.2f));
        }

        ShapeParts.Box(root, new Vector3(0f, height * 0.7f, -0.38f), new Vector3(length, 0.18f, 0.1f), ShapeParts.Shade(bark, 0.7f));
        ShapeParts.Box(root, new Vector3(0f, height * 0.7f, 0.38f), new Vector3(length, 0.18f, 0.1f), ShapeParts.Shade(bark, 0.7f));
    }

    private static void LogPile(SceneObject root)
    {
        Solid(root, new Vector3(2.2f, 1f, 1.2f));
        for (var row = 0; row < 3; row++)
        {
            for (var i = 0; i < 3 - row; i++)
            {
                // Rows hold three, two and one logs, each row centred on x = 0: -0.42, 0 and 0.42,
                // then -0.21 and 0.21, then 0. Rows rise by 0.36, less than the 0.4 thickness, so
                // upper logs settle into the grooves between lower ones.
                ShapeParts.Turned(root, ShapeKind.Cylinder, new Vector3((i - ((2 - row) * 0.5f)) * 0.42f, 0.2f + (row * 0.36f), 0f), new Vector3(90f, 0f, 0f), new Vector3(0.4f, 2f, 0.4f), ShapeParts.Shade(bark, 1f + (0.1f * i)));
            }
        }
    }
}
