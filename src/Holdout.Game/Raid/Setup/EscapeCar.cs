using System.Numerics;
using Holdout.Engine.Physics;
using Holdout.Engine.Rendering;
using Holdout.Engine.Scene;
using Holdout.Game.Levels;
using Holdout.Game.Raid.Flow;

namespace Holdout.Game.Raid.Setup;

/// <summary>The escape car at a level's "escape" point: the car, the square the squad steps on, and where members walk to.</summary>
public static class EscapeCar
{
    public static SpawnPoint Build(EngineWorld world, Vector3 position)
    {
        var root = world.CreateObject("EscapeCar");
        root.Transform.Position = position;
        var car = world.CreateObject("car", root.Transform);
        car.Transform.LocalPosition = new Vector3(0f, 0f, 3.5f);
        car.AddComponent(new ShapeRenderer { Kind = ShapeKind.Box, Size = new Vector3(2.2f, 1.4f, 4.4f), Offset = new Vector3(0f, 0.7f, 0f), Color = Color.FromBytes(70, 120, 180) });
        var cabin = world.CreateObject("cabin", car.Transform);
        cabin.AddComponent(new ShapeRenderer { Kind = ShapeKind.Box, Size = new Vector3(2f, 0.8f, 2.2f), Offset = new Vector3(0f, 1.8f, -0.3f), Color = Color.FromBytes(160, 200, 230) });
        Dress(car);
        var square = world.CreateObject("escapeSquare", root.Transform);
        square.AddComponent(new ShapeRenderer { Kind = ShapeKind.Plane, Size = new Vector3(3.5f, 1f, 3.5f), Offset = new Vector3(0f, 0.04f, 0f), Color = Color.FromBytes(90, 220, 110, 200) });
        // The trigger sits on the car's own object: trigger calls go to the objects whose colliders touch.
        var trigger = root.AddComponent(new BoxCollider { Size = new Vector3(3.5f, 2f, 3.5f), Center = new Vector3(0f, 1f, 0f), IsTrigger = true });
        var escapePoint = world.CreateObject("escapePoint", root.Transform);
        escapePoint.Transform.LocalPosition = new Vector3(-1.6f, 0f, 3.5f);
        return root.AddComponent(new SpawnPoint { carTransform = car.Transform, escapePoint = escapePoint.Transform, escapeSquare = square, collider = trigger });
    }

    // Wheels, lights and a stripe, so the way out reads as a car that runs, not one more wreck.
    private static void Dress(SceneObject car)
    {
        var tyre = Color.FromBytes(30, 30, 34);
        foreach (var x in (ReadOnlySpan<float>)[-1.1f, 1.1f])
        {
            foreach (var z in (ReadOnlySpan<float>)[-1.4f, 1.4f])
            {
                ShapeParts.Turned(car, ShapeKind.Cylinder, new Vector3(x, 0.4f, z), new Vector3(0f, 0f, 90f), new Vector3(0.8f, 0.32f, 0.8f), tyre);
            }

            ShapeParts.Box(car, new Vector3(x * 0.6f, 0.85f, 2.22f), new Vector3(0.5f, 0.22f, 0.06f), Color.FromBytes(255, 246, 200));
            ShapeParts.Box(car, new Vector3(x * 0.6f, 0.85f, -2.22f), new Vector3(0.4f, 0.2f, 0.06f), Color.FromBytes(220, 40, 36));
        }

        ShapeParts.Box(car, new Vector3(0f, 1.41f, 1.2f), new Vector3(0.5f, 0.03f, 1.9f), Color.FromBytes(240, 240, 236));
        ShapeParts.Box(car, new Vector3(0f, 2.24f, -0.3f), new Vector3(1.6f, 0.1f, 1.6f), Color.FromBytes(60, 64, 70));
    }
}
