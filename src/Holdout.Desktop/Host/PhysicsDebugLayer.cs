/*
 * Outlines each enabled collider that the camera can see, using its world-space shape. Draw3D
 * culls by bounds, picks a colour, then draws spheres as wire spheres and other kinds as boxes
 * turned along the shape's axes. DrawOrientedBox builds those boxes from a centre and three
 * half-edge vectors.
 */
using System.Numerics;
using Holdout.Desktop.Drawing;
using Holdout.Engine.Physics;
using Holdout.Engine.Scene;
using static Raylib_cs.Raylib;

namespace Holdout.Desktop.Host;

/// <summary>Colliders in view as wire shapes: solids green, triggers yellow, those on bodies blue.</summary>
internal sealed class PhysicsDebugLayer : IDebugLayer
{
    private static readonly Raylib_cs.Color solid = new(90, 230, 120, 255);
    private static readonly Raylib_cs.Color trigger = new(240, 210, 60, 255);
    private static readonly Raylib_cs.Color body = new(90, 160, 255, 255);

    public void Draw3D(EngineWorld world)
    {
        var view = DebugView.Of(world);
        foreach (var collider in world.Physics.Colliders)
        {
            var bounds = collider.WorldBounds;
            // The test uses the sphere around the bounds: their midpoint, and half their diagonal
            // as radius.
            if (!collider.IsActiveAndEnabled || !DebugView.Shows(view, (bounds.Min + bounds.Max) * 0.5f, Vector3.Distance(bounds.Min, bounds.Max) * 0.5f))
            {
                continue;
            }

            // Trigger is tested first, so a trigger attached to a body is yellow, not blue.
            var color = collider.IsTrigger ? trigger : collider.AttachedBody != null ? body : solid;
            var shape = collider.Shape;
            if (shape.Kind == ColliderShapeKind.Sphere)
            {
                DrawSphereWires(WorldSpace.ToRaylib(shape.Center), shape.Radius, 6, 8, color);
            }
            else
            {
                // Shapes that are neither sphere nor box are drawn as the box enclosing them:
                // radius 0.5 and half segment 1 give half extents 0.5, 1.5, 0.5.
                var half = shape.Kind == ColliderShapeKind.Box
                    ? shape.HalfExtents
                    : new Vector3(shape.Radius, shape.HalfSegment + shape.Radius, shape.Radius);
                DrawOrientedBox(shape.Center, shape.AxisX * half.X, shape.AxisY * half.Y, shape.AxisZ * half.Z, color);
            }
        }
    }

    public void Describe(EngineWorld world, List<string> lines) =>
        lines.Add($"physics: {world.Physics.Colliders.Count} colliders, {world.Physics.Bodies.Count} bodies, {world.Physics.TriggerPairCount} trigger pairs");

    private static void DrawOrientedBox(Vector3 center, Vector3 x, Vector3 y, Vector3 z, Raylib_cs.Color color)
    {
        Span<Vector3> corners = stackalloc Vector3[8];
        for (var i = 0; i < 8; i++)
        {
            // Bits 0, 1 and 2 of the index choose the side along x, y and z: corner 5 is +x, -y,
            // +z.
            corners[i] = WorldSpace.ToRaylib(center + ((i & 1) == 0 ? -x : x) + ((i & 2) == 0 ? -y : y) + ((i & 4) == 0 ? -z : z));
        }

        for (var i = 0; i < 8; i++)
        {
            for (var bit = 1; bit < 8; bit <<= 1)
            {
                // Joins corners that differ in one bit, from the clear side only, so each of the
                // 12 edges is drawn once: corner 0 goes to 1, 2 and 4, corner 7 to none.
                if ((i & bit) == 0)
                {
                    DrawLine3D(corners[i], corners[i | bit], color);
                }
            }
        }
    }
}
