using System.Numerics;
using Holdout.Engine.Scene;
using Holdout.Game.Raid.Squads;
using Holdout.Game.Units;
using Holdout.Game.Zombies.Targets;

namespace Holdout.Game.Zombies.Brains;

/// <summary>
/// Heads for the squad, and on the way takes a defence its finder reports as its target (if it fights at close range), going for it while it
/// is no farther than the squad; its fighting is told which defence it holds. A target that falls is let go, and the
/// zombie heads for the squad again. Decides every 0.2 to 0.6 s (a random period, so that a crowd does not plan in
/// the same frame), and every frame while it attacks, holding it still unless <see cref="OhShitHereWeGoAgain"/> is set.
/// </summary>
[Requires(typeof(UnitMovement))]
public sealed class ZombieBreaksthroughToPlayer : Behaviour
{
    public UnitMovement unitMovement = null!;

    public UnitFighting? unitFighting;

    public ZombieDetectConstructions? detectConstructions;

    public ZombiesTarget? zombiesTarget;

    /// <summary>The zombie keeps walking to its last destination while it attacks.</summary>
    public bool OhShitHereWeGoAgain { get; set; }

    private Squad? squad;
    private float nextUpdateTime;

    protected override void OnCreate()
    {
        unitMovement ??= GetComponent<UnitMovement>()!;
        unitFighting ??= GetComponent<UnitFighting>();
        detectConstructions ??= GetComponent<ZombieDetectConstructions>();
        if (detectConstructions == null)
        {
            World.Log.Error($"{SceneObject.Name}: no defence finder beside the breakthrough brain; it heads only for the squad.");
        }
    }

    protected override void OnStart() => squad = Squad.Instance;

    protected override void OnDeactivate() => Release();

    protected override void OnFrame()
    {
        var now = World.Clock.TimeSinceLevelLoad;
        if (now <= nextUpdateTime)
        {
            return;
        }

        var position = Transform.Position;
        var destination = position;
        if (zombiesTarget != null && !zombiesTarget.IsActiveAndEnabled)
        {
            Release();
        }

        // The finder looked before other zombies took their pick this frame: the place may be gone. A zombie that
        // cannot batter a defence would only stand at it, out of the squad's sight, and the wave would never end.
        if (zombiesTarget == null && unitFighting is { BreaksDefences: true } && detectConstructions?.Target is { CanBeAdded: true } found)
        {
            zombiesTarget = found;
            found.AddZombie(SceneObject);
            unitFighting?.SetTarget(found);
        }

        var hasSquad = squad != null && !squad.IsDestroyed;
        if (zombiesTarget != null && (!hasSquad || DistanceTo(squad!) >= DistanceTo(zombiesTarget)))
        {
            destination = zombiesTarget.Transform.Position;
        }
        else if (hasSquad)
        {
            destination = squad!.Transform.Position;
        }

        if (unitFighting is not { Attacking: true })
        {
            nextUpdateTime = now + World.Random.Range(0.2f, 0.6f);
            unitMovement.MoveTo(destination);
            SleepUntil(World.Clock.FrameTime + (nextUpdateTime - now));
        }
        else if (!OhShitHereWeGoAgain)
        {
            unitMovement.StopMoving();
        }
    }

    private float DistanceTo(Component other) => Vector3.Distance(Transform.Position, other.Transform.Position);

    // A zombie that lets go also frees its place, so a target put up again can be held by as many as before.
    private void Release()
    {
        if (zombiesTarget == null)
        {
            return;
        }

        zombiesTarget.RemoveZombie(SceneObject);
        zombiesTarget = null;
        unitFighting?.SetTarget(null);
    }
}
