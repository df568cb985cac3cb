using System.Numerics;
using Holdout.Engine.Scene;
using Holdout.Game.Raid.Squads;
using Holdout.Game.Raid.Units;
using Holdout.Game.Zombies.Targets;

namespace Holdout.Game.Zombies.Brains;

/// <summary>
/// Heads for the squad, and on the way takes a defence its finder reports as its target, going for it while it
/// is no farther than the squad. A target that falls is let go, and the zombie heads for the squad again.
/// Decides every 0.2 to 0.6 s (a random period, so that a crowd does not plan in the same frame).
/// </summary>
public sealed class ZombieBreaksthroughToPlayer : Behaviour
{
    public UnitMovement unitMovement = null!;

    public ZombieDetectConstructions? detectConstructions;

    public ZombiesTarget? zombiesTarget;

    private Squad? squad;
    private float nextUpdateTime;

    protected override void OnCreate()
    {
        unitMovement ??= GetComponent<UnitMovement>()!;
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

        // The finder looked before other zombies took their pick this frame: the place may be gone.
        if (zombiesTarget == null && detectConstructions?.Target is { CanBeAdded: true } found)
        {
            zombiesTarget = found;
            found.AddZombie(SceneObject);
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

        nextUpdateTime = now + World.Random.Range(0.2f, 0.6f);
        unitMovement.MoveTo(destination);
    }

    private float DistanceTo(Component other) => Vector3.Distance(Transform.Position, other.Transform.Position);

    // A zombie that lets go also frees its place, so a target put up again can be held by as many as before.
    private void Release()
    {
        zombiesTarget?.RemoveZombie(SceneObject);
        zombiesTarget = null;
    }
}
