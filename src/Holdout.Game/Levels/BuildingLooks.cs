using System.Numerics;
using Holdout.Engine.Rendering;
using Holdout.Engine.Scene;

namespace Holdout.Game.Levels;

/// <summary>
/// Dresses a building's solid box: a plinth, windows on every side and floor, a door with an awning on its front
/// (local -z, the side the raid camera sees), and a pitched roof on a small house or a flat one with a parapet
/// and plant on anything bigger. Only the box is solid; the dressing is drawn.
/// </summary>
public static class BuildingLooks
{
    private const float FloorHeight = 3f;
    private const float WindowSpacing = 3.2f;
    private const float Pitch = 30f;

    private static readonly Color glass = Color.FromBytes(56, 70, 86);
    private static readonly Color frame = Color.FromBytes(226, 222, 210);
    private static readonly Color door = Color.FromBytes(96, 64, 44);
    private static readonly Color tar = Color.FromBytes(84, 84, 88);
    private static readonly Color tiles = Color.FromBytes(140, 70, 56);
    private static readonly Color plant = Color.FromBytes(170, 172, 176);
    private static readonly Color shadow = new(0f, 0f, 0f, 0.26f);

    public static void Dress(SceneObject building, Vector3 size, Color facade)
    {
        var half = size * 0.5f;
        // The shadow it casts away from the sun (high over -x, -z): a dark patch on the ground, stretched by its height.
        var reach = new Vector2(0.45f, 0.35f) * size.Y * 0.6f;
        ShapeParts.Add(building, ShapeKind.Plane, new Vector3(reach.X * 0.5f, -half.Y + 0.03f, reach.Y * 0.5f), new Vector3(size.X + reach.X, 1f, size.Z + reach.Y), shadow);
        ShapeParts.Box(building, new Vector3(0f, -half.Y + 0.3f, 0f), new Vector3(size.X + 0.12f, 0.6f, size.Z + 0.12f), ShapeParts.Shade(facade, 0.62f));
        Face(building, half, new Vector3(0f, 0f, -1f), size.X, front: true);
        Face(building, half, new Vector3(0f, 0f, 1f), size.X, front: false);
        Face(building, half, new Vector3(-1f, 0f, 0f), size.Z, front: false);
        Face(building, half, new Vector3(1f, 0f, 0f), size.Z, front: false);
        if (size.Y <= 4.2f && MathF.Max(size.X, size.Z) <= 14f)
        {
            PitchedRoof(building, size, facade);
        }
        else
        {
            FlatRoof(building, size, facade);
        }
    }

    /// <summary>The windows of one side, floor by floor; the front's middle bay on the ground floor is the door.</summary>
    private static void Face(SceneObject building, Vector3 half, Vector3 normal, float length, bool front)
    {
        var bays = (int)MathF.Floor((length - 0.8f) / WindowSpacing);
        if (bays < 1)
        {
            return;
        }

        var along = new Vector3(MathF.Abs(normal.Z), 0f, MathF.Abs(normal.X));
        var depth = (normal.X != 0f ? half.X : half.Z) + 0.03f;
        var spacing = length / bays;
        var floors = Math.Max(1, (int)MathF.Floor((half.Y * 2f) / FloorHeight));
        for (var floor = 0; floor < floors; floor++)
        {
            var y = -half.Y + (floor * FloorHeight) + 1.7f;
            for (var bay = 0; bay < bays; bay++)
            {
                var offset = along * ((-length * 0.5f) + ((bay + 0.5f) * spacing));
                if (front && floor == 0 && bay == bays / 2)
                {
                    Door(building, offset + (normal * depth), -half.Y, along, normal);
                    continue;
                }

                var centre = offset + (normal * depth) + new Vector3(0f, y, 0f);
                ShapeParts.Box(building, centre, Flat(along, normal, 1.3f, 1.4f, 0.06f), frame);
                ShapeParts.Box(building, centre + (normal * 0.03f), Flat(along, normal, 1.0f, 1.1f, 0.06f), glass);
            }
        }
    }

    private static void Door(SceneObject building, Vector3 foot, float floor, Vector3 along, Vector3 normal)
    {
        ShapeParts.Box(building, foot + new Vector3(0f, floor + 1.1f, 0f), Flat(along, normal, 1.3f, 2.2f, 0.1f), door);
        ShapeParts.Box(building, foot + new Vector3(0f, floor + 2.45f, 0f) + (normal * 0.4f), Flat(along, normal, 2.1f, 0.12f, 0.9f), Color.FromBytes(150, 52, 44));
    }

    /// <summary>A box <paramref name="width"/> along the wall, <paramref name="height"/> tall and <paramref name="thickness"/> out of it.</summary>
    private static Vector3 Flat(Vector3 along, Vector3 normal, float width, float height, float thickness) =>
        (along * width) + new Vector3(0f, height, 0f) + (new Vector3(MathF.Abs(normal.X), 0f, MathF.Abs(normal.Z)) * thickness);

    /// <summary>Two tiled slopes meeting over the longer side, the gable ends filled by a squashed diamond.</summary>
    private static void PitchedRoof(SceneObject building, Vector3 size, Color facade)
    {
        var roof = building.World.CreateObject("roof", building.Transform);
        roof.Transform.LocalPosition = new Vector3(0f, size.Y * 0.5f, 0f);
        var ridgeAlongX = size.X >= size.Z;
        if (!ridgeAlongX)
        {
            roof.Transform.LocalRotation = Engine.Maths.Rotations.Yaw(90f);
        }

        var length = ridgeAlongX ? size.X : size.Z;
        var width = ridgeAlongX ? size.Z : size.X;
        var slope = MathF.Tan(Pitch * Engine.Maths.Rotations.Deg2Rad);
        var reach = (width * 0.5f) + 0.45f;
        var ridge = width * 0.5f * slope;
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            ShapeParts.Turned(roof, ShapeKind.Box, new Vector3(0f, ridge - (reach * 0.5f * slope) + 0.1f, side * reach * 0.5f), new Vector3(side * Pitch, 0f, 0f), new Vector3(length + 0.5f, 0.2f, reach / MathF.Cos(Pitch * Engine.Maths.Rotations.Deg2Rad)), tiles, SurfacePattern.Roof);
        }

        var gable = building.World.CreateObject("gable", roof.Transform);
        gable.Transform.LocalScale = new Vector3(1f, slope, 1f);
        var diagonal = width / MathF.Sqrt(2f);
        ShapeParts.Turned(gable, ShapeKind.Box, Vector3.Zero, new Vector3(45f, 0f, 0f), new Vector3(length - 0.02f, diagonal, diagonal), facade, SurfacePattern.Plaster);
        ShapeParts.Box(roof, new Vector3(length * 0.3f, ridge, 0f), new Vector3(0.6f, 1.4f, 0.6f), Color.FromBytes(120, 80, 66));
    }

    /// <summary>A tarred slab with a low parapet round it and some plant on top.</summary>
    private static void FlatRoof(SceneObject building, Vector3 size, Color facade)
    {
        var top = size.Y * 0.5f;
        ShapeParts.Box(building, new Vector3(0f, top + 0.1f, 0f), new Vector3(size.X, 0.2f, size.Z), tar, SurfacePattern.Roof);
        var rim = ShapeParts.Shade(facade, 0.8f);
        ShapeParts.Box(building, new Vector3(0f, top + 0.3f, (size.Z * 0.5f) - 0.15f), new Vector3(size.X + 0.1f, 0.6f, 0.3f), rim);
        ShapeParts.Box(building, new Vector3(0f, top + 0.3f, (-size.Z * 0.5f) + 0.15f), new Vector3(size.X + 0.1f, 0.6f, 0.3f), rim);
        ShapeParts.Box(building, new Vector3((size.X * 0.5f) - 0.15f, top + 0.3f, 0f), new Vector3(0.3f, 0.6f, size.Z), rim);
        ShapeParts.Box(building, new Vector3((-size.X * 0.5f) + 0.15f, top + 0.3f, 0f), new Vector3(0.3f, 0.6f, size.Z), rim);
        ShapeParts.Box(building, new Vector3(size.X * 0.22f, top + 0.6f, size.Z * 0.18f), new Vector3(1.6f, 0.9f, 1.1f), plant);
        ShapeParts.Add(building, ShapeKind.Cylinder, new Vector3(-size.X * 0.25f, top + 0.55f, -size.Z * 0.2f), new Vector3(0.7f, 0.8f, 0.7f), plant);
    }
}
