using Holdout.Engine.Physics;
using Holdout.Engine.Scene;

namespace Holdout.Game.Spatial;

/// <summary>Bounds of groups of scene objects.</summary>
public static class BoundsHelper
{
    /// <summary>
    /// The smallest axis-aligned box around the collision bounds of every object (its enabled colliders; an object
    /// without one counts as its position). The list must not be empty.
    /// </summary>
    public static Bounds GetBounds(IReadOnlyList<SceneObject> objects)
    {
        ArgumentOutOfRangeException.ThrowIfZero(objects.Count);
        var bounds = BoundsOf(objects[0]);
        for (var i = 1; i < objects.Count; i++)
        {
            bounds = Grow(bounds, BoundsOf(objects[i]));
        }

        return bounds;
    }

    private static Bounds BoundsOf(SceneObject sceneObject)
    {
        Bounds? result = null;
        foreach (var component in sceneObject.Components)
        {
            if (component is Collider { IsActiveAndEnabled: true } collider)
            {
                var own = collider.WorldBounds;
                result = result is { } so ? Grow(so, own) : own;
            }
        }

        var position = sceneObject.Transform.Position;
        return result ?? new Bounds(position, position);
    }

    private static Bounds Grow(in Bounds a, in Bounds b) =>
        new(System.Numerics.Vector3.Min(a.Min, b.Min), System.Numerics.Vector3.Max(a.Max, b.Max));
}
