using System.Numerics;
using Holdout.Engine.Physics;
using Holdout.Engine.Scene;
using Holdout.Game.Economy.Resources;
using Holdout.Game.Framework.Events;
using Holdout.Game.Raid.Squads;
using Holdout.Game.Spatial.Pooling;
using Holdout.Game.UI.Numbers;
using Holdout.Game.Units;

namespace Holdout.Game.Zombies.Enemies;

/// <summary>
/// Drops a pickup of one kind when the zombie dies: thrown up out of the body, it flies to the squad's first unit a
/// second later, and a "+1" with the kind's icon rises over the corpse. With nobody left in the squad, or while this
/// component is off, nothing drops.
/// </summary>
[Requires(typeof(UnitHealth))]
public sealed class ZombieSpawnResourceOnDeath : Behaviour
{
    public const string Gain = "+1";

    private const float NumberHeight = 2f;
    private const float NumberRise = 60f;
    private const float NumberTime = 0.8f;
    private const float Spin = 360f;

    public UnitHealth health = null!;

    public ResourceType resourceType = null!;

    public float resourcesVelocity = 1f;

    public Vector3 resourceSpawnOffset = new(0f, 1f, 0f);

    private UINumbers? uiNumbers;

    // Listening from creation, and asking whether it is on at the death, keeps a dying horde from allocating
    // the handler lists that letting go of a shared event would rebuild. The pickup and the gain are kept ready
    // while the zombie lives, so that a crowd dying together finds them made.
    protected override void OnCreate()
    {
        health ??= GetComponent<UnitHealth>()!;
        health.OnDead += Died;
        uiNumbers = UINumbers.Instance;
        uiNumbers?.Reserve();
        if (resourceType.defaultTemplate == null)
        {
            World.Log.Error($"{Name}: {resourceType.name} has no pickup template; this zombie drops nothing.");
        }
        else
        {
            Spawner.Reserve(resourceType.defaultTemplate);
        }
    }

    protected override void OnDestroy()
    {
        if (uiNumbers != null && !uiNumbers.IsDestroyed)
        {
            uiNumbers.Unreserve();
        }

        if (resourceType.defaultTemplate != null)
        {
            Spawner.Unreserve(resourceType.defaultTemplate);
        }
    }

    private void Died(EventMessage<Empty> message)
    {
        var squad = Squad.Instance;
        if (!IsActiveAndEnabled || squad == null || squad.units.Count == 0 || resourceType.defaultTemplate == null)
        {
            return;
        }

        var position = Transform.Position;
        // Drawn from a pool: a horde dies in a few seconds.
        var pickup = Spawner.SpawnTemplate<Resource>(resourceType.defaultTemplate, position + resourceSpawnOffset, Transform.Rotation);
        if (pickup == null)
        {
            return;
        }

        pickup.Pickup(squad.units[0].Transform);
        if (pickup.GetComponent<PhysicsBody>() is { } body)
        {
            var random = World.Random;
            body.Velocity = new Vector3(random.Range(-1f, 1f), random.Range(3f, 6f), random.Range(-1f, 1f)) * resourcesVelocity;
            body.AngularVelocity = new Vector3(random.Range(-1f, 1f), random.Range(-1f, 1f), random.Range(-1f, 1f)) * Spin;
        }

        ShowGain(position + (Vector3.UnitY * NumberHeight));
    }

    private void ShowGain(Vector3 at)
    {
        if (uiNumbers != null && !uiNumbers.IsDestroyed)
        {
            var number = uiNumbers.GetNumber(at, Gain, Vector3.Zero, 0f, 0f, updatePosition: true);
            uiNumbers.AttachImage(number, resourceType.icon);
            uiNumbers.RiseAndEnd(number, NumberRise, NumberTime);
        }
    }
}
