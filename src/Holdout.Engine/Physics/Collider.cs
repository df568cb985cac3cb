using System.Numerics;
using Holdout.Engine.Scene;

namespace Holdout.Engine.Physics;

/// <summary>
/// A collision shape on its object's layer. A trigger reports overlaps to the behaviours of both objects
/// instead of blocking; disabling the collider (or its object) removes it from every query.
/// The world shape follows the transform before any query and at each physics step.
/// </summary>
public abstract class Collider : Behaviour, IMoveObserver
{
    private Vector3 center;

    internal int slot = -1;
    internal long order;
    internal ColliderShape shape;
    internal PhysicsBody? body;
    internal int listedLayer;
    internal bool queued;
    private TransformWatch watch;

    /// <summary>Reports overlaps instead of blocking.</summary>
    public bool IsTrigger { get; set; }

    /// <summary>The shape's centre in the object's local space.</summary>
    public Vector3 Center
    {
        get => center;
        set
        {
            center = value;
            MarkShapeDirty();
        }
    }

    /// <summary>The object's physics layer (0 to 31).</summary>
    public int Layer => SceneObject.Layer;

    /// <summary>The shape in world space as of the last sync.</summary>
    public ColliderShape Shape => shape;

    public Bounds WorldBounds => shape.Bounds;

    /// <summary>The nearest live physics body on this object or its ancestors, or null for a static collider.</summary>
    public PhysicsBody? AttachedBody => body;

    /// <summary>Whether the collider's current world shape touches a sphere.</summary>
    public bool OverlapsSphere(Vector3 sphereCenter, float radius) =>
        ShapeMath.Overlaps(ColliderShape.Sphere(sphereCenter, radius), shape);

    protected internal override void OnActivate() => World.Physics.Register(this);

    protected internal override void OnDeactivate() => World.Physics.Unregister(this);

    /// <summary>Builds the world shape from the object's local-to-world matrix.</summary>
    internal abstract ColliderShape BuildShape(in Matrix4x4 localToWorld);

    /// <summary>Recomputes the world shape if the transform or a size changed; true when it did.</summary>
    internal bool RefreshShape()
    {
        if (!watch.Changed(Transform, out var matrix))
        {
            return false;
        }

        shape = BuildShape(matrix);
        return true;
    }

    protected void MarkShapeDirty()
    {
        watch.Invalidate();
        if (slot >= 0)
        {
            World.Physics.Queue(this);
        }
    }

    IMoveObserver? IMoveObserver.NextObserver { get; set; }

    void IMoveObserver.OnMoved() => World.Physics.Queue(this);
}
