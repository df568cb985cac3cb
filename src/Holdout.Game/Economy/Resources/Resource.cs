using System.Numerics;
using Holdout.Engine.Physics;
using Holdout.Engine.Rendering;
using Holdout.Engine.Scene;
using Holdout.Game.Spatial.Pooling;

namespace Holdout.Game.Economy.Resources;

/// <summary>
/// A loose pickup. Once picked up it rests a second, then flies to its collector in 0.2 s (following it if it
/// moves) and lands in the collector's backpack, or straight in the stock when the collector has none. It then goes
/// back to its pool when it came from one (zombie drops do, so a horde's loot allocates nothing), or is destroyed.
/// The flight is stepped after each frame's movement rather than as a routine, for the same reason.
/// </summary>
public sealed class Resource : Behaviour, IPoolObject
{
    private const float RestBeforeFlight = 1f;
    private const float FlightSpeed = 5f;


    /// <summary>Amount carried by this pickup.</summary>
    public int count = 1;

    /// <summary>Kind carried; set by the pickup's template.</summary>
    public ResourceType type = null!;

    private bool picked;

    /// <summary>The pickup's own physics body, taken when created; the flight makes it kinematic.</summary>
    private PhysicsBody? body;

    private bool startsKinematic;
    private int startCount;
    private Transform? picker;
    private float flightFrom;
    private bool flying;
    private Vector3 start;
    private float t;

    public int TemplateId { get; set; }

    /// <summary>A pickup of one unit of <paramref name="kind"/>: what the kind spawns when dropped, produced or shown flying.</summary>
    public static Template TemplateFor(ResourceType kind) => new("Resource " + kind.name, root => Build(root, kind));

    /// <summary>
    /// A small block in the kind's colour on a falling body, so that a drop can be thrown before it flies to its collector.
    /// It has no solid collider, so it lands on the ground without bumping into the units it flies to.
    /// </summary>
    public static Resource Build(SceneObject root, ResourceType kind, float size = 0.32f)
    {
        root.AddComponent(new ShapeRenderer { Kind = ShapeKind.Box, Size = new Vector3(size), Offset = new Vector3(0f, size * 0.5f, 0f), Color = kind.color });
        root.AddComponent(new PhysicsBody { Drag = 0.2f });
        return root.AddComponent(new Resource { type = kind });
    }

    public void SetCount(int newCount) => count = newCount;

    public void Pickup(Transform picker)
    {
        this.picker = picker;
        flightFrom = World.Clock.Time + RestBeforeFlight;
        flying = false;
    }

    /// <summary>Ready for its next drop: as the template made it.</summary>
    public void OnReturnToPool()
    {
        picked = false;
        picker = null;
        flying = false;
        count = startCount;
        if (body != null)
        {
            body.IsKinematic = startsKinematic;
            body.Velocity = default;
            body.AngularVelocity = default;
        }
    }

    protected override void OnCreate()
    {
        body = GetComponent<PhysicsBody>();
        startsKinematic = body?.IsKinematic ?? false;
        startCount = count;
    }

    protected override void OnLateFrame()
    {
        if (picked || picker == null || !(flying || World.Clock.HasReached(flightFrom)))
        {
            return;
        }

        if (!flying)
        {
            flying = true;
            if (body != null)
            {
                // Gravity must not fight the flight.
                body.IsKinematic = true;
                body.Velocity = default;
            }

            start = Transform.Position;
            t = 0f;
        }

        t += World.Clock.DeltaTime * FlightSpeed;
        Transform.Position = start + ((picker.Position - start) * Math.Clamp(t, 0f, 1f));
        if (t < 1f)
        {
            return;
        }

        Deliver(picker);
        picked = true;
        if (TemplateId != 0)
        {
            Spawner.ReturnObject(TemplateId, SceneObject);
        }
        else
        {
            SceneObject.Destroy();
        }
    }

    private void Deliver(Transform picker)
    {
        var backpack = picker.SceneObject.GetComponent<PlayerBackpack>();
        if (backpack != null)
        {
            backpack.PickUp(type, count);
            return;
        }

        var stock = ResourcesController.Instance;
        if (stock == null)
        {
            World.Log.Warning($"{this}: no resources controller in the scene; {count} {type.name} lost.");
            return;
        }

        var delivered = new ResourcesInfo();
        delivered.AddSlot(type, count);
        stock.AddResources(delivered);
        stock.UpdateResources();
    }
}
