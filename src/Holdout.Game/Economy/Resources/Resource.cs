using System.Collections;
using System.Numerics;
using Holdout.Engine.Physics;
using Holdout.Engine.Rendering;
using Holdout.Engine.Routines;
using Holdout.Engine.Scene;

namespace Holdout.Game.Economy.Resources;

/// <summary>
/// A loose pickup. Once picked up it rests a second, then flies to its collector in 0.2 s (following it if it
/// moves) and lands in the collector's backpack, or straight in the stock when the collector has none.
/// </summary>
public sealed class Resource : Behaviour
{
    private const float FlightSpeed = 5f;

    private static readonly WaitForSeconds restBeforeFlight = new(1f);

    /// <summary>Amount carried by this pickup.</summary>
    public int count = 1;

    /// <summary>Kind carried; set by the pickup's template.</summary>
    public ResourceType type = null!;

    private bool picked;

    /// <summary>The pickup's own physics body, taken when created; the flight makes it kinematic.</summary>
    private PhysicsBody? body;

    /// <summary>A pickup of one unit of <paramref name="kind"/>: what the kind spawns when dropped, produced or shown flying.</summary>
    public static Template TemplateFor(ResourceType kind) =>
        new("Resource " + kind.name, root =>
        {
            root.AddComponent(new ShapeRenderer { Kind = ShapeKind.Box, Size = new Vector3(0.3f), Color = Color.FromBytes(214, 172, 84) });
            root.AddComponent(new Resource { type = kind });
        });

    public void SetCount(int newCount) => count = newCount;

    protected override void OnCreate() => body = GetComponent<PhysicsBody>();

    public void Pickup(Transform picker) => StartRoutine(Fly(picker));

    private IEnumerator Fly(Transform picker)
    {
        yield return restBeforeFlight;

        if (body != null)
        {
            // Gravity must not fight the flight.
            body.IsKinematic = true;
            body.Velocity = default;
        }

        var start = Transform.Position;
        var t = 0f;
        do
        {
            yield return WaitForEndOfFrame.Instance;
            t += World.Clock.DeltaTime * FlightSpeed;
            Transform.Position = start + ((picker.Position - start) * Math.Clamp(t, 0f, 1f));
        }
        while (t < 1f);

        if (picked)
        {
            yield break;
        }

        Deliver(picker);
        picked = true;
        SceneObject.Destroy();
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
