using Holdout.Engine.Scene;
using Holdout.Game.Raid.Squads;
using Holdout.Game.Units;
using Holdout.Game.Zombies.Attacks;

namespace Holdout.Game.Zombies.Brains;

/// <summary>Follows the squad: every 0.2 to 0.6 s it sends its movement to where the squad stands, unless it is biting.</summary>
[Requires(typeof(UnitMovement))]
public sealed class ZombieFollowPlayer : Behaviour
{
    public UnitMovement movement = null!;

    public UnitMeleeFighting? meleeFighting;

    private Squad? squad;
    private float nextUpdateTime;

    protected override void OnCreate()
    {
        movement ??= GetComponent<UnitMovement>()!;
        meleeFighting ??= GetComponent<UnitMeleeFighting>();
    }

    protected override void OnStart() => squad = Squad.Instance;

    protected override void OnFrame()
    {
        var now = World.Clock.TimeSinceLevelLoad;
        if (now <= nextUpdateTime || squad == null || squad.IsDestroyed || meleeFighting is { Attacking: true })
        {
            return;
        }

        nextUpdateTime = now + World.Random.Range(0.2f, 0.6f);
        movement.MoveTo(squad.Transform.Position);
        // Nothing to do until then: the crowd's dispatch passes over it.
        SleepUntil(World.Clock.FrameTime + (nextUpdateTime - now));
    }
}
