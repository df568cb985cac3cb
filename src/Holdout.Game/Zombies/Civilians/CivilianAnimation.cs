using Holdout.Engine.Animation;
using Holdout.Engine.Scene;
using Holdout.Game.Units;

namespace Holdout.Game.Zombies.Civilians;

/// <summary>
/// A civilian's animation parameters: one of "Idle", "Walk" and "Run" at a time, and "Dance" with a random
/// "DanceId" on top of whatever it arrived doing. The walking pace the figure is posed by follows the three.
/// </summary>
public sealed class CivilianAnimation : Behaviour
{
    public const string Idle = "Idle";
    public const string Walk = "Walk";
    public const string Run = "Run";
    public const string Dance = UnitAnimationGraph.Dance;
    public const string DanceId = UnitAnimationGraph.DanceId;

    private const float WalkPace = 0.5f;

    public Animator animator = null!;

    public int danceAnimationCount = 1;

    public void GoIdle() => Show(idle: true, walk: false, run: false, pace: 0f);

    public void GoWalk() => Show(idle: false, walk: true, run: false, pace: WalkPace);

    public void GoRun() => Show(idle: false, walk: false, run: true, pace: 1f);

    /// <summary>Dances one of its dances; "Run" may stay set, and "Dance" wins over it.</summary>
    public void GoDance()
    {
        animator.SetInteger(DanceId, World.Random.Range(0, Math.Max(1, danceAnimationCount)));
        animator.SetBool(Dance, true);
        animator.SetFloat(UnitAnimationGraph.MovementY, 0f);
    }

    protected override void OnCreate() => animator ??= GetComponentInChildren<Animator>(includeInactive: true)!;

    private void Show(bool idle, bool walk, bool run, float pace)
    {
        animator.SetBool(Walk, walk);
        animator.SetBool(Run, run);
        animator.SetBool(Dance, false);
        animator.SetBool(Idle, idle);
        animator.SetFloat(UnitAnimationGraph.MovementY, pace);
    }
}
