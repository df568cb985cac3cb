using System.Numerics;
using Holdout.Engine.Scene;

namespace Holdout.Engine.Physics;

/// <summary>
/// Makes its object a moving body. A dynamic body falls with the world's gravity, slows with its drag,
/// lands and comes to rest on the world's floor and on solid colliders without a dynamic body, and does
/// not pass through them. A kinematic body moves only when code moves its transform, but still takes part
/// in trigger pairs. The colliders of the object and its children (up to another body) belong to it.
/// </summary>
public sealed class PhysicsBody : Behaviour
{
    internal readonly List<Collider> colliders = [];
    internal long order;
    internal bool registered;
    private bool isKinematic;

    public bool IsKinematic
    {
        get => isKinematic;
        set
        {
            if (isKinematic == value)
            {
                return;
            }

            isKinematic = value;
            if (registered)
            {
                World.Physics.KinematicChanged(this);
            }
        }
    }

    /// <summary>World units per second; kinematic bodies keep it but are not moved by it.</summary>
    public Vector3 Velocity { get; set; }

    /// <summary>Spin in degrees per second about each world axis.</summary>
    public Vector3 AngularVelocity { get; set; }

    public bool UseGravity { get; set; } = true;

    /// <summary>Fraction of the velocity lost per second (0 keeps it).</summary>
    public float Drag { get; set; }

    /// <summary>Fraction of the spin lost per second.</summary>
    public float AngularDrag { get; set; } = 0.05f;

    /// <summary>The body touched the floor or stood on a solid collider in the last physics step.</summary>
    public bool IsGrounded { get; internal set; }

    /// <summary>The colliders moving with this body.</summary>
    public IReadOnlyList<Collider> Colliders => colliders;

    protected internal override void OnActivate() => World.Physics.Register(this);

    protected internal override void OnDeactivate() => World.Physics.Unregister(this);
}
