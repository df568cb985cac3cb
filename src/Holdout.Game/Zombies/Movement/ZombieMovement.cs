using System.Collections;
using System.Numerics;
using Holdout.Engine.Animation;
using Holdout.Engine.Maths;
using Holdout.Engine.Navigation;
using Holdout.Engine.Routines;
using Holdout.Game.Levels;
using Holdout.Game.Units;

namespace Holdout.Game.Zombies.Movement;

/// <summary>
/// A zombie walks by its agent and crosses links itself: a link whose object carries <see cref="ZombieClimbPoint"/>
/// is climbed (walk to its foot, rise for a second, step over for a second), every other link is jumped (a one-second
/// arc, then a two-second landing pause). Crossings move the zombie once per physics step.
/// </summary>
public sealed class ZombieMovement : UnitMovement
{
    public const string JumpTrigger = "Jump";
    public const string LandTrigger = "Land";

    private const float ApproachReach = 0.1f;

    private static readonly WaitForSeconds landingPause = new(2f);

    /// <summary>Height of a jump as a fraction of half its length.</summary>
    public float jumpHeightMod = 0.5f;

    /// <summary>The crossing under way, or none while walking.</summary>
    public Routine? offMeshRoutine;

    private readonly NavPath probe = new();

    /// <summary>The agent's velocity while walking; toward the link's end at the agent's speed while walking up to a jump.</summary>
    public Vector3 Velocity { get; private set; }

    public override void MoveTo(Vector3 target) => agent.SetDestination(target);

    public override void StopMoving()
    {
        if (agent.IsActiveAndEnabled)
        {
            agent.SetDestination(Transform.Position);
        }
    }

    /// <summary>Whether a path (complete or partial) can be planned to <paramref name="destination"/>.</summary>
    public override bool CanReachDestination(Vector3 destination) => agent.CalculatePath(destination, probe);

    protected override void OnStart() => agent.AutoTraverseLinks = false;

    protected override void OnDeactivate()
    {
        StopRoutine(offMeshRoutine);
        offMeshRoutine = null;
    }

    protected override void OnFrame()
    {
        if (!agent.IsOnLink)
        {
            Velocity = agent.Velocity;
            return;
        }

        if (offMeshRoutine != null)
        {
            return;
        }

        var link = agent.CurrentLink;
        offMeshRoutine = StartRoutine(link.Link.GetComponent<ZombieClimbPoint>() != null ? Climb(link) : Jump(link));
    }

    private IEnumerator Jump(NavLinkTraversal link)
    {
        var start = link.StartPosition;
        var end = link.EndPosition;
        yield return WaitForPhysicsStep.Instance;
        while (Approach(start, end, steerVelocity: true))
        {
            yield return WaitForPhysicsStep.Instance;
        }

        GetComponentInChildren<Animator>()?.SetTrigger(JumpTrigger);
        yield return WaitForPhysicsStep.Instance;
        var flight = new LinkArc(start, end, jumpHeightMod * Vector3.Distance(start, end) * 0.5f);
        for (var steps = 1; Place(flight, steps); steps++)
        {
            yield return WaitForPhysicsStep.Instance;
        }

        GetComponentInChildren<Animator>()?.SetTrigger(LandTrigger);
        yield return landingPause;
        Finish();
    }

    private IEnumerator Climb(NavLinkTraversal link)
    {
        var start = link.StartPosition;
        var end = link.EndPosition;
        yield return WaitForPhysicsStep.Instance;
        while (Approach(start, end, steerVelocity: false))
        {
            yield return WaitForPhysicsStep.Instance;
        }

        var rise = new LinkArc(start, new Vector3(start.X, end.Y, start.Z), 0f);
        for (var steps = 1; Place(rise, steps); steps++)
        {
            yield return WaitForPhysicsStep.Instance;
        }

        yield return WaitForPhysicsStep.Instance;
        var stepOver = new LinkArc(Transform.Position, end, 0f);
        for (var steps = 1; Place(stepOver, steps); steps++)
        {
            yield return WaitForPhysicsStep.Instance;
        }

        Finish();
    }

    /// <summary>One physics step of walking up to a link's start, facing its end; false once within reach.</summary>
    private bool Approach(Vector3 start, Vector3 end, bool steerVelocity)
    {
        var position = Transform.Position;
        if (Vector3.Distance(position, start) <= ApproachReach)
        {
            return false;
        }

        var step = World.Clock.FixedDeltaTime;
        var flat = new Vector3(end.X - position.X, 0f, end.Z - position.Z);
        var direction = flat.LengthSquared() > 1e-8f ? Vector3.Normalize(flat) : Vector3.Zero;
        if (steerVelocity)
        {
            Velocity = direction * agent.Speed;
        }

        if (direction != Vector3.Zero)
        {
            Transform.Rotation = Rotations.RotateTowards(Transform.Rotation, Rotations.LookRotation(direction), agent.AngularSpeed * step);
        }

        Transform.Position = MathUtil.MoveTowards(position, start, agent.Speed * step);
        return true;
    }

    /// <summary>Puts the zombie where the arc is after <paramref name="steps"/> physics steps; false once it has ended.</summary>
    private bool Place(LinkArc arc, int steps)
    {
        var t = steps * World.Clock.FixedDeltaTime;
        Transform.Position = arc.At(t);
        return t < 1f;
    }

    private void Finish()
    {
        agent.CompleteLink();
        offMeshRoutine = null;
    }
}
