/*
 * Scatters solid colliders over a square ground centred on the origin, and picks points on it
 * where an agent can stand. Build leaves the navigation unbaked, so callers bake the world before
 * they ask WalkablePoint for points. The layout and the points come from seeded generators, whose
 * draws must keep their order for the same seed to give the same level.
 */
using System.Numerics;
using Holdout.Engine.Maths;
using Holdout.Engine.Navigation;
using Holdout.Engine.Physics;
using Holdout.Engine.Platform;
using Holdout.Engine.Scene;

namespace Holdout.Bench.Navigation;

/// <summary>A seeded 100 × 100 unit level: one ground area, 150 turned buildings and 150 trees as solid colliders.</summary>
public static class NavLevel
{
    public const float HalfSize = 50f;

    public static EngineWorld Build(float cellSize, int seed = 11)
    {
        var world = new EngineWorld(new EngineWorldOptions { Seed = seed });
        world.Navigation.CellSize = cellSize;
        world.CreateObject("ground").AddComponent(new NavGround { Size = new Vector2(HalfSize * 2f, HalfSize * 2f) });
        var random = new GameRandom(seed);
        for (var i = 0; i < 300; i++)
        {
            var sceneObject = world.CreateObject(i < 150 ? "building" : "tree");
            // The solids are 2 units high and placed at height 1, so they stand on the ground
            // plane rather than half sunk in it.
            sceneObject.Transform.Position = new Vector3(random.Range(-HalfSize, HalfSize), 1f, random.Range(-HalfSize, HalfSize));
            if (i < 150)
            {
                sceneObject.Transform.Rotation = Rotations.Yaw(random.Range(0f, 90f));
                sceneObject.AddComponent(new BoxCollider { Size = new Vector3(random.Range(2f, 8f), 2f, random.Range(2f, 8f)) });
            }
            else
            {
                sceneObject.AddComponent(new CapsuleCollider { Radius = random.Range(0.2f, 0.6f), Height = 2f });
            }
        }

        return world;
    }

    /// <summary>A random walkable point of the level.</summary>
    public static Vector3 WalkablePoint(EngineWorld world, GameRandom random)
    {
        // Draws again until a point is accepted, so a level with no walkable ground would keep
        // this looping for ever.
        while (true)
        {
            var point = new Vector3(random.Range(-HalfSize, HalfSize), 0f, random.Range(-HalfSize, HalfSize));
            // The tiny reach of 0.01 is there to turn down a point inside a building instead of
            // shifting it to the open ground beside it.
            if (world.Navigation.SamplePosition(point, 0.01f, out var onGrid))
            {
                return onGrid;
            }
        }
    }
}
