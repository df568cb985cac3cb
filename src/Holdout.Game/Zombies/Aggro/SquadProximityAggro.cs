using System.Numerics;
using Holdout.Engine.Scene;
using Holdout.Game.Raid.Squads;
using Holdout.Game.Zombies.Enemies;

namespace Holdout.Game.Zombies.Aggro;

/// <summary>
/// A wandering zombie's eye for the squad: it turns the zombie aggressive once the squad comes within
/// the enemy's <see cref="Enemy.aggroDistance"/>. Part of the wandering state only, so a crowd already on the attack skips it.
/// </summary>
[Requires(typeof(Enemy))]
public sealed class SquadProximityAggro : Behaviour
{
    private Enemy enemy = null!;
    private Squad? squad;

    protected override void OnCreate() => enemy = GetComponent<Enemy>()!;

    protected override void OnStart() => squad = Squad.Instance;

    protected override void OnFrame()
    {
        if (squad != null && !squad.IsDestroyed
            && Vector3.DistanceSquared(Transform.Position, squad.Transform.Position) < enemy.aggroDistance * enemy.aggroDistance)
        {
            enemy.StartAggro();
        }
    }
}
