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

    // The transform's version when the shape was built. Told of every move, a collider rebuilds by the version
    // alone: comparing whole matrices would cost a crowd's colliders more than the rebuild saves.
    private int builtVersion;
    private bool built;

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
        if (built && Transform.Version == builtVersion)
        {
            return false;
        }

        // Reading the matrix leaves the transform clean, so any later move bumps its version.
        shape = BuildShape(Transform.LocalToWorldMatrix);
        builtVersion = Transform.Version;
        built = true;
        return true;
    }

    protected void MarkShapeDirty()
    {
        built = false;
        if (slot >= 0)
        {
            World.Physics.Queue(this);
        }
    }

    IMoveObserver? IMoveObserver.NextObserver { get; set; }

    void IMoveObserver.OnMoved() => World.Physics.Queue(this);
}
