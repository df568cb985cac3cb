using System.Numerics;
using Holdout.Engine.Physics;
using Holdout.Engine.Scene;

namespace Holdout.Engine.Navigation;

/// <summary>
/// A carving obstacle (a fence, a barricade): while enabled, the walkable cells under its box, widened by the
/// agents' radius, are blocked; disabled, they are free again. Paths computed afterwards respect it, and agents
/// whose way it cuts find a new path. The box follows the object when it moves.
/// </summary>
public sealed class NavObstacle : Behaviour
{
    internal readonly List<int> carved = [];
    private Vector3 size = Vector3.One;
    private Vector3 center;
    private TransformWatch watch;

    public Vector3 Size
    {
        get => size;
        set
        {
            size = value;
            watch.Invalidate();
        }
    }

    public Vector3 Center
    {
        get => center;
        set
        {
            center = value;
            watch.Invalidate();
        }
    }

    /// <summary>The box in world space.</summary>
    public ColliderShape Shape => ColliderShape.BoxFrom(Transform.LocalToWorldMatrix, center, size);

    /// <summary>Whether the box moved or changed since it last carved (and notes the new state).</summary>
    internal bool TakeChange() => watch.Changed(Transform, out _);

    protected internal override void OnActivate()
    {
        watch.Invalidate();
        World.Navigation.Register(this);
    }

    protected internal override void OnDeactivate() => World.Navigation.Unregister(this);
}
