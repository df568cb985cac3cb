/*
 * Builds the colliders that the physics tests query and step. The shape builders create a scene
 * object, set its layer and transform, and only then add the collider, so the collider starts out
 * where the test wants it. The fixed object names show up as the collider names in the trigger
 * journals.
 */
using System.Numerics;
using Holdout.Engine.Physics;
using Holdout.Engine.Scene;

namespace Holdout.Engine.Tests.Physics;

/// <summary>Builders for small physics scenes.</summary>
internal static class PhysicsScene
{
    public static SphereCollider Sphere(this EngineWorld world, Vector3 position, float radius = 0.5f, int layer = 0, bool trigger = false)
    {
        var sceneObject = world.CreateObject("sphere");
        sceneObject.Layer = layer;
        sceneObject.Transform.Position = position;
        return sceneObject.AddComponent(new SphereCollider { Radius = radius, IsTrigger = trigger });
    }

    public static BoxCollider Box(this EngineWorld world, Vector3 position, Vector3 size, float yaw = 0f, int layer = 0, bool trigger = false)
    {
        var sceneObject = world.CreateObject("box");
        sceneObject.Layer = layer;
        sceneObject.Transform.Position = position;
        // The yaw is in degrees: the box query test passes 90 for a quarter turn.
        sceneObject.Transform.Rotation = Holdout.Engine.Maths.Rotations.Yaw(yaw);
        return sceneObject.AddComponent(new BoxCollider { Size = size, IsTrigger = trigger });
    }

    public static CapsuleCollider Capsule(this EngineWorld world, Vector3 position, float radius, float height, int layer = 0)
    {
        var sceneObject = world.CreateObject("capsule");
        sceneObject.Layer = layer;
        sceneObject.Transform.Position = position;
        return sceneObject.AddComponent(new CapsuleCollider { Radius = radius, Height = height });
    }

    /// <summary>
    /// Puts the body on the collider's own scene object, so call it on a collider that a shape
    /// builder returned. The trigger tests need a body on one side of a pair before any call is
    /// raised.
    /// </summary>
    public static PhysicsBody WithBody(this Collider collider, bool kinematic = false)
    {
        var body = collider.SceneObject.AddComponent(new PhysicsBody { IsKinematic = kinematic });
        return body;
    }
}
