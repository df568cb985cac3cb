/*
 * Each builder creates a scene object, positions it and then adds one configured component, which
 * it returns so that a test can adjust it further or reach its scene object. Nothing here bakes,
 * so tests do that once the scene is complete.
 */
using System.Numerics;
using Holdout.Engine.Navigation;
using Holdout.Engine.Physics;
using Holdout.Engine.Scene;

namespace Holdout.Engine.Tests.Navigation;

/// <summary>Builders for small navigation scenes.</summary>
internal static class NavScene
{
    public static NavGround Ground(this EngineWorld world, Vector3 center, float sizeX, float sizeZ)
    {
        var sceneObject = world.CreateObject("ground");
        sceneObject.Transform.Position = center;
        return sceneObject.AddComponent(new NavGround { Size = new Vector2(sizeX, sizeZ) });
    }

    public static BoxCollider Wall(this EngineWorld world, Vector3 center, Vector3 size)
    {
        var sceneObject = world.CreateObject("wall");
        sceneObject.Transform.Position = center;
        return sceneObject.AddComponent(new BoxCollider { Size = size });
    }

    public static NavLink Link(this EngineWorld world, Vector3 start, Vector3 end, string name = "link")
    {
        var sceneObject = world.CreateObject(name);
        sceneObject.Transform.Position = start;
        // The end is stored relative to the object, which sits at the start: from (1, 0, 0) to (4,
        // 0, 0) it is (3, 0, 0).
        return sceneObject.AddComponent(new NavLink { LocalEnd = end - start });
    }

    public static NavAgent Agent(this EngineWorld world, Vector3 position, float speed = 4f)
    {
        var sceneObject = world.CreateObject("agent");
        sceneObject.Transform.Position = position;
        return sceneObject.AddComponent(new NavAgent { Speed = speed, Acceleration = 20f, AngularSpeed = 360f });
    }

    /// <summary>
    /// Needs a baked grid, as a null one throws here. A point outside the grid counts as not
    /// walkable.
    /// </summary>
    public static bool Walkable(this NavigationWorld navigation, float x, float z) =>
        navigation.Grid!.TryGetCell(new Vector3(x, 0f, z), out var cell) && navigation.Grid.IsWalkable(cell.X, cell.Z);
}
