/*
 * Fills a world with colliders spread over a square of twice the extent a side, drawing layer,
 * place, turn and size from one seeded generator, so equal arguments give an equal field.
 */
using System.Numerics;
using Holdout.Engine.Maths;
using Holdout.Engine.Physics;
using Holdout.Engine.Platform;
using Holdout.Engine.Scene;

namespace Holdout.Bench.Physics;

/// <summary>A world with a seeded field of spheres, turned boxes and capsules on layers 0 to 3.</summary>
public static class ColliderField
{
    public static EngineWorld Build(int count, float extent, int seed)
    {
        var world = new EngineWorld(new EngineWorldOptions { Seed = seed });
        var random = new GameRandom(seed);
        for (var i = 0; i < count; i++)
        {
            var sceneObject = world.CreateObject("c");
            // The upper bound is left out, so this gives layers 0, 1, 2 and 3.
            sceneObject.Layer = random.Range(0, 4);
            sceneObject.Transform.Position = new Vector3(random.Range(-extent, extent), random.Range(0f, 2f), random.Range(-extent, extent));
            sceneObject.Transform.Rotation = Rotations.Yaw(random.Range(0f, 360f));
            // The shapes take turns by index: 5,000 colliders make 1,667 spheres, 1,667 boxes and
            // 1,666 capsules. The switch is there for adding the component; its value is dropped.
            _ = (i % 3) switch
            {
                0 => (Collider)sceneObject.AddComponent(new SphereCollider { Radius = random.Range(0.3f, 1.5f) }),
                1 => sceneObject.AddComponent(new BoxCollider { Size = new Vector3(random.Range(0.5f, 4f), 2f, random.Range(0.5f, 4f)) }),
                _ => sceneObject.AddComponent(new CapsuleCollider { Radius = random.Range(0.3f, 0.8f), Height = 2f }),
            };
        }

        return world;
    }
}
