using System.Numerics;
using Holdout.Engine.Scene;
using Holdout.Game.Framework.Events;
using Holdout.Game.Units;

namespace Holdout.Game.Zombies.Enemies;

/// <summary>Leaves an object where the zombie dies, unrotated; only while this component is on.</summary>
[Requires(typeof(UnitHealth))]
public sealed class ZombieSpawnObjectOnDeath : Behaviour
{
    public UnitHealth health = null!;

    public Template spawnedObject = null!;

    // Listening from creation, and asking whether it is on at the death, keeps a dying horde from allocating
    // the handler lists that letting go of a shared event would rebuild.
    protected override void OnCreate()
    {
        health ??= GetComponent<UnitHealth>()!;
        health.OnDead += Died;
    }

    private void Died(EventMessage<Empty> message)
    {
        if (IsActiveAndEnabled)
        {
            World.Spawn(spawnedObject, Transform.Position, Quaternion.Identity);
        }
    }
}
