using System.Numerics;
using Holdout.Engine.Animation;
using Holdout.Engine.Maths;
using Holdout.Engine.Navigation;
using Holdout.Game.Levels;
using Holdout.Game.Units;

namespace Holdout.Game.Zombies.Movement;

/// <summary>
/// A zombie walks by its agent and crosses links itself: a link whose object carries <see cref="ZombieClimbPoint"/>
/// is climbed (walk to its foot, rise for a second, step over for a second), every other link is jumped (a one-second
/// arc, then a two-second landing pause). Crossings move the zombie once per physics step, stepped by a
/// <see cref="ZombieLinkCrossing"/> that the agent switches on as it reaches a link and that is on only until the
/// crossing is over, so a crossing allocates nothing and a crowd that is only walking pays nothing for it.
/// </summary>
public sealed class ZombieMovement : UnitMovement
{
    public const string JumpTrigger = "Jump";
    public const string LandTrigger = "Land";

    private const float ApproachReach = 0.1f;

    private const float LandingPause = 2f;

    /// <summary>Height of a jump as a fraction of half its length.</summary>
    public float jumpHeightMod = 0.5f;

    /// <summary>The crossing under way, or none while walking.</summary>
    public ZombieLinkCrossing? offMeshRoutine;

    private readonly NavPath probe = new();
    private ZombieLinkCrossing crossing = null!;
    private Vector3 linkVelocity;
    private Phase phase;
    private bool climbing;
    private Vector3 linkStart;
    private Vector3 linkEnd;
    private LinkArc arc;
    private int steps;
    private float landingEnd;

    // A jump walks up to the link, takes off a step later, flies for a second and pauses on landing; a climb walks
    // up, rises for a second, waits a step and steps over for a second.
    private enum Phase
    {
        Approach,
        TakeOff,
        Flight,
        Landing,
        Rise,
        Pause,
        StepOver,
    }

    /// <summary>
    /// The agent's velocity while walking; on a link, the one it walked up with, and toward the link's end at the
    /// agent's speed while walking up to a jump.
    /// </summary>
    public Vector3 Velocity => agent.IsOnLink ? linkVelocity : agent.Velocity;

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

    protected override void OnCreate()
    {
        base.OnCreate();
        crossing = SceneObject.AddComponent(new ZombieLinkCrossing { movement = this, Enabled = false });
        // The agent is this object's own and goes with it: never unsubscribed.
        agent.LinkReached += ReachedLink;
    }

    // Switched on again on a link (it reached one while this was off), the crossing starts.
    protected override void OnActivate() => crossing.Enabled = agent.IsOnLink;

    protected override void OnDeactivate() => StopCrossing();

    /// <summary>The frame after the agent reached a link, the crossing begins, unless one is under way.</summary>
    internal void StartCrossing()
    {
        if (!agent.IsOnLink || !IsActiveAndEnabled)
        {
            StopCrossing();
            return;
        }

        if (offMeshRoutine != null)
        {
            return;
        }

        var link = agent.CurrentLink;
        climbing = link.Link.GetComponent<ZombieClimbPoint>() != null;
        linkStart = link.StartPosition;
        linkEnd = link.EndPosition;
        phase = Phase.Approach;
        offMeshRoutine = crossing;
    }

    /// <summary>One physics step of the crossing under way (none before it has started).</summary>
    internal void StepCrossing()
    {
        if (offMeshRoutine == null)
        {
            return;
        }

        switch (phase)
        {
            case Phase.Approach:
                if (Approach(linkStart, linkEnd, steerVelocity: !climbing))
                {
                    return;
                }

                if (climbing)
                {
                    BeginArc(Phase.Rise, new LinkArc(linkStart, new Vector3(linkStart.X, linkEnd.Y, linkStart.Z), 0f));
                }
                else
                {
                    GetComponentInChildren<Animator>()?.SetTrigger(JumpTrigger);
                    phase = Phase.TakeOff;
                }

                return;
            case Phase.TakeOff:
                BeginArc(Phase.Flight, new LinkArc(linkStart, linkEnd, jumpHeightMod * Vector3.Distance(linkStart, linkEnd) * 0.5f));
                return;
            case Phase.Flight or Phase.Rise or Phase.StepOver:
                steps++;
                if (!Place(arc, steps))
                {
                    ArcEnded();
                }

                return;
            case Phase.Pause:
                BeginArc(Phase.StepOver, new LinkArc(Transform.Position, linkEnd, 0f));
                return;
            case Phase.Landing:
                if (World.Clock.HasReached(landingEnd))
                {
                    Finish();
                }

                return;
        }
    }

    private void BeginArc(Phase along, LinkArc path)
    {
        phase = along;
        arc = path;
        steps = 1;
        if (!Place(arc, steps))
        {
            ArcEnded();
        }
    }

    private void ArcEnded()
    {
        switch (phase)
        {
            case Phase.Flight:
                GetComponentInChildren<Animator>()?.SetTrigger(LandTrigger);
                landingEnd = World.Clock.Time + LandingPause;
                phase = Phase.Landing;
                break;
            case Phase.Rise:
                phase = Phase.Pause;
                break;
            default:
                Finish();
                break;
        }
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
            linkVelocity = direction * agent.Speed;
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

    private void ReachedLink(Vector3 walked)
    {
        linkVelocity = walked;
        if (IsActiveAndEnabled)
        {
            crossing.Enabled = true;
        }
    }

    private void Finish()
    {
        StopCrossing();
        agent.CompleteLink();
    }

    private void StopCrossing()
    {
        crossing.Enabled = false;
        offMeshRoutine = null;
    }
}
