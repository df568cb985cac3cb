/*
 * Builds a level in one pass under a single root: ground areas, the land around them, obstacles,
 * links, then catalogue templates. Each helper creates a child object, places it by the layout's
 * coordinates and attaches both what the game logic uses (NavGround, BoxCollider, NavLink) and
 * what is drawn. The drawing is handed to the looks classes, with colours and patterns looked up
 * in LevelPalette by surface, kind or name. The layout must hold at least one ground area, because
 * the surrounding land is measured from them.
 */
using System.Numerics;
using Holdout.Engine.Maths;
using Holdout.Engine.Navigation;
using Holdout.Engine.Physics;
using Holdout.Engine.Rendering;
using Holdout.Engine.Scene;
using Holdout.Game.Units;

namespace Holdout.Game.Levels;

/// <summary>Turns a level layout into scene objects: drawn ground areas (flat, ramps, stairs), solid obstacles, links and placed templates.</summary>
public static class LevelBuilder
{
    /// <summary>Builds the level under one root object; unknown templates are logged and skipped.</summary>
    public static SceneObject Build(EngineWorld world, LevelLayout layout, LevelObjectCatalog catalog)
    {
        var root = world.CreateObject(layout.Name);
        // This is set on the world's navigation, not on the root, so it applies to the whole
        // world.
        world.Navigation.ObstacleLayers = GameplayUtils.OBSTACLE_MASK;
        foreach (var area in layout.Ground)
        {
            Ground(world, root.Transform, area);
        }

        Surroundings(world, root.Transform, layout.Ground);

        foreach (var obstacle in layout.Obstacles)
        {
            Obstacle(world, root.Transform, obstacle);
        }

        foreach (var link in layout.Links)
        {
            Link(world, root.Transform, link);
        }

        foreach (var placed in layout.Objects)
        {
            if (!catalog.TrySpawn(world, placed, root.Transform))
            {
                world.Log.Error($"Level {layout.Name}: no template named '{placed.Template}'; object skipped.");
            }
        }

        return root;
    }

    private static void Ground(EngineWorld world, Transform parent, GroundArea area)
    {
        var ground = world.CreateObject(area.Name, parent);
        // Position and Rotation are used here, not their local counterparts, so the layout's
        // numbers are world coordinates.
        ground.Transform.Position = area.Center;
        ground.Transform.Rotation = Rotations.Yaw(area.Yaw);
        ground.AddComponent(new NavGround { Size = area.Size, Rise = area.Rise });
        var color = LevelPalette.Surface(area.Surface);
        // Only a rise of exactly 0 counts as flat; a negative rise is drawn as a slope too. The
        // rise is tested before the surface, so "stairs" without a rise becomes a plain plane.
        if (area.Rise == 0f)
        {
            ground.AddComponent(new ShapeRenderer { Kind = ShapeKind.Plane, Size = new Vector3(area.Size.X, 1f, area.Size.Y), Color = color, Pattern = LevelPalette.SurfacePatternOf(area.Surface) });
            // The height test applies to all three surfaces. A patch laid at 0.05 gets a kerb,
            // while base ground at 0 and a floor at 0.2 or higher do not.
            if (area.Surface is "grass" or "concrete" or "street" && area.Center.Y is > 0.001f and < 0.2f)
            {
                Kerbs(ground, area.Size);
            }
        }
        else if (area.Surface == "stairs")
        {
            SlopeLooks.Stairs(ground, area.Size, area.Rise, color);
        }
        else
        {
            SlopeLooks.Ramp(ground, area.Size, area.Rise, color);
        }
    }

    private static void Obstacle(EngineWorld world, Transform parent, ObstacleLayout layout)
    {
        var obstacle = world.CreateObject(layout.Name, parent);
        obstacle.Layer = layout.Layer;
        obstacle.Transform.Position = layout.Center;
        obstacle.Transform.Rotation = Rotations.Yaw(layout.Yaw);
        // The collider takes the full box whatever the kind, so a palisade blocks as a box
        // although it is drawn as logs.
        obstacle.AddComponent(new BoxCollider { Size = layout.Size });
        if (layout.Kind == "palisade")
        {
            // Logs along the box's long side instead of the box.
            var logs = world.CreateObject("logs", obstacle.Transform);
            // The obstacle's origin is the middle of its box, so the logs start half a height
            // lower: a box 2 high puts them at local y -1.
            logs.Transform.LocalPosition = new Vector3(0f, -layout.Size.Y * 0.5f, 0f);
            // The row is turned a quarter when z is the longer side, matching the length passed
            // below; a square box stays unturned.
            logs.Transform.LocalRotation = Rotations.Yaw(layout.Size.X >= layout.Size.Z ? 0f : 90f);
            PropLooks.Palisade(logs, MathF.Max(layout.Size.X, layout.Size.Z), layout.Size.Y, layout.Center.X + layout.Center.Z);
            return;
        }

        var building = layout.Kind == "building";
        // A building's colour is looked up by its name, so two buildings can differ; other
        // obstacles share the colour of their kind.
        var color = building ? LevelPalette.Facade(layout.Name) : LevelPalette.Obstacle(layout.Kind);
        obstacle.AddComponent(new ShapeRenderer { Kind = ShapeKind.Box, Size = layout.Size, Color = color, Pattern = LevelPalette.ObstaclePattern(layout.Kind) });
        if (building)
        {
            BuildingLooks.Dress(obstacle, layout.Size, color);
        }
    }

    /// <summary>
    /// Land beyond the level's walls, drawn only, in a darker shade of its largest ground, so a camera near the edge
    /// sees more of the town and not the void.
    /// </summary>
    private static void Surroundings(EngineWorld world, Transform parent, IReadOnlyList<GroundArea> ground)
    {
        const float border = 80f;
        // The bounds start inverted, so the first area replaces both.
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        // An empty ground list throws here.
        var largest = ground[0];
        var floor = float.MaxValue;
        foreach (var area in ground)
        {
            var reach = area.Size * 0.5f;
            var centre = new Vector2(area.Center.X, area.Center.Z);
            min = Vector2.Min(min, centre - reach);
            max = Vector2.Max(max, centre + reach);
            // A slope's centre is its middle height, so its low end lies half the rise below:
            // centre 1 with rise 2 reaches down to 0. The absolute value covers slopes that fall
            // along z.
            floor = MathF.Min(floor, area.Center.Y - MathF.Abs(area.Rise * 0.5f));
            // On equal areas the earlier one is kept.
            largest = area.Size.X * area.Size.Y > largest.Size.X * largest.Size.Y ? area : largest;
        }

        var land = world.CreateObject("surroundings", parent);
        var middle = (min + max) * 0.5f;
        // The land lies slightly under the lowest ground so the two planes never share a height
        // and flicker. The vector's Y holds the world's z here.
        land.Transform.Position = new Vector3(middle.X, floor - 0.05f, middle.Y);
        // The border is added on both sides: ground 100 wide gives land 260 wide.
        var size = max - min + new Vector2(border * 2f);
        land.AddComponent(new ShapeRenderer
        {
            Kind = ShapeKind.Plane,
            Size = new Vector3(size.X, 1f, size.Y),
            Color = ShapeParts.Shade(LevelPalette.Surface(largest.Surface), 0.72f),
            Pattern = LevelPalette.SurfacePatternOf(largest.Surface),
        });
    }

    /// <summary>A low kerb round a patch laid on the base (a park, a pavement, a road over a field), drawn only.</summary>
    private static void Kerbs(SceneObject area, Vector2 size)
    {
        const float width = 0.3f;
        var kerb = LevelPalette.Kerb;
        var half = size * 0.5f;
        // Each strip is moved inwards by half its width, so its outer edge lines up with the
        // patch's edge.
        ShapeParts.Box(area, new Vector3(0f, 0.05f, half.Y - (width * 0.5f)), new Vector3(size.X, 0.14f, width), kerb, SurfacePattern.Paving);
        ShapeParts.Box(area, new Vector3(0f, 0.05f, -half.Y + (width * 0.5f)), new Vector3(size.X, 0.14f, width), kerb, SurfacePattern.Paving);
        // These two strips are shorter by both kerb widths, so they fit between the first pair
        // without overlapping at the corners: a patch 6 deep gets strips 5.4 long.
        ShapeParts.Box(area, new Vector3(half.X - (width * 0.5f), 0.05f, 0f), new Vector3(width, 0.14f, size.Y - (2f * width)), kerb, SurfacePattern.Paving);
        ShapeParts.Box(area, new Vector3(-half.X + (width * 0.5f), 0.05f, 0f), new Vector3(width, 0.14f, size.Y - (2f * width)), kerb, SurfacePattern.Paving);
    }

    private static void Link(EngineWorld world, Transform parent, LinkLayout layout)
    {
        var link = world.CreateObject(layout.Name, parent);
        link.Transform.Position = layout.Start;
        // The object stands at the start, so the end is stored as a difference: from (2, 0, 3) to
        // (2, 4, 3) it is (0, 4, 0).
        link.AddComponent(new NavLink { LocalStart = Vector3.Zero, LocalEnd = layout.End - layout.Start, Bidirectional = layout.Bidirectional });
        // A climb gets a ladder and returns early, so the ground line below is drawn for the other
        // links only.
        if (layout.Climb)
        {
            link.AddComponent<ZombieClimbPoint>();
            SlopeLooks.Ladder(link, layout.End - layout.Start);
            return;
        }

        // A jump across a gap: only a faint mark on the ground shows where it goes.
        var line = link.AddComponent(new LineRenderer { Width = 0.35f, StartColor = Color.FromBytes(200, 180, 90), EndColor = Color.FromBytes(200, 180, 90) });
        // Unlike the link's local ends, these points are the layout's own coordinates, raised a
        // little to keep the line clear of the ground.
        line.SetPositions([layout.Start + new Vector3(0f, 0.05f, 0f), layout.End + new Vector3(0f, 0.05f, 0f)]);
    }
}
