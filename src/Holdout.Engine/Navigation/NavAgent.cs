using System.Numerics;
using Holdout.Engine.Maths;
using Holdout.Engine.Scene;

namespace Holdout.Engine.Navigation;

/// <summary>
/// A walker on the level's walkable grid, moved by the navigation world once per frame after the frame's routines.
/// <para>With a destination it follows its path's corners: it accelerates toward <see cref="DesiredVelocity"/>
/// (full speed toward the next corner, braking to stop at the destination or at a link's start) and turns toward
/// its movement at <see cref="AngularSpeed"/>. Setting <see cref="Velocity"/> makes it move by that velocity in the
/// next update instead; it keeps its path, and it always stays on the walkable cells, sliding along their edges.</para>
/// <para>At a link's start it is on the link: with <see cref="AutoTraverseLinks"/> it crosses in a straight line at
/// its speed, otherwise it waits (reporting <see cref="CurrentLink"/>) until code has moved it and calls
/// <see cref="CompleteLink"/>. A destination set while on a link is planned from the link's end.</para>
/// <para>A destination set again and again as it moves (a follower re-aiming at a moving slot every frame) keeps
/// the path while it moves only a little: see <see cref="SetDestination"/>.</para>
/// <para>The agent's transform is its position: code may move it, and the agent carries on from there.
/// Disabled, it neither moves nor plans.</para>
/// </summary>
public sealed class NavAgent : Behaviour
{
    private const float CornerReach = 0.1f;
    private const float RepathInterval = 0.25f;

    // A target moved farther than this many cells and a quarter of the walk left, or (unless the path's end can
    // just move) than half of it, is planned for at once.
    private const float NearCells = 4f;
    private const float NearShareOfRemaining = 0.5f;
    private const float FarShareOfRemaining = 0.25f;

    private readonly NavPath path = new();
    private Vector3 velocity;
    private bool velocityOverridden;
    private Vector3 destination;
    private Vector3 aimedAt;
    private bool hasDestination;
    private bool planPending;
    private bool repathDue;
    private int cornerIndex;
    private int linkCorner = -1;
    private NavLinkTraversal currentLink;
    private float nextRepathTime;
    private float nextLookAheadTime;

    // Out of the others' way, as the last keeping-apart pass found; taken with the next move.
    private Vector3 separationPush;

    // Where a walk past the next corner was last found blocked: from inside the same cell it is not tried again.
    private int skipTriedCell = -1;
    private int skipTriedCorner = -1;

    /// <summary>Top walking speed in units per second.</summary>
    public float Speed { get; set; } = 3.5f;

    /// <summary>Turning speed in degrees per second.</summary>
    public float AngularSpeed { get; set; } = 120f;

    /// <summary>Change of velocity per second when steering.</summary>
    public float Acceleration { get; set; } = 8f;

    /// <summary>The agent stops this far (along its path) before its destination.</summary>
    public float StoppingDistance { get; set; }

    /// <summary>The agent's size, read by callers and the debug view (the grid is cut for the world's agent radius).</summary>
    public float Radius { get; set; } = 0.5f;

    /// <summary>
    /// Steps out of other agents that keep apart after each move, so a crowd closing on one point spreads round it
    /// instead of heaping up (off by default).
    /// </summary>
    public bool KeepsApart { get; set; }

    /// <summary>Turn the transform toward the movement (on by default).</summary>
    public bool UpdateRotation { get; set; } = true;

    /// <summary>Cross links without help (on by default); off, the agent waits on a link until <see cref="CompleteLink"/>.</summary>
    public bool AutoTraverseLinks { get; set; } = true;

    /// <summary>The last destination asked for (the agent's position before any).</summary>
    public Vector3 Destination
    {
        get => hasDestination ? destination : Transform.Position;
        set => SetDestination(value);
    }

    /// <summary>The velocity the agent last moved by; setting it makes the next update move by exactly that velocity.</summary>
    public Vector3 Velocity
    {
        get => velocity;
        set
        {
            velocity = value;
            velocityOverridden = true;
        }
    }

    /// <summary>The velocity the agent's steering wants: toward the next corner at its speed, braking before a stop.</summary>
    public Vector3 DesiredVelocity
    {
        get
        {
            if (!HasPath || IsOnLink)
            {
                return Vector3.Zero;
            }

            var position = Transform.Position;
            var toCorner = Flat(path.corners[cornerIndex] - position);
            var distance = toCorner.Length();
            // Beyond the braking distance the agent walks at full speed, however far the stop lies.
            var stop = DistanceToStop(position, Speed * Speed / (2f * MathF.Max(Acceleration, 0.01f)));
            if (distance < 1e-5f || stop <= 1e-4f)
            {
                return Vector3.Zero;
            }

            var speed = MathF.Min(Speed, MathF.Sqrt(2f * MathF.Max(Acceleration, 0.01f) * stop));
            return toCorner / distance * speed;
        }
    }

    /// <summary>The agent follows a path (complete or partial), also once it has arrived, until the path is reset.</summary>
    public bool HasPath => path.Status != NavPathStatus.Invalid && path.count >= 2;

    public NavPathStatus PathStatus => path.Status;

    /// <summary>The path being followed (for the debug view); its corners run from where it was planned.</summary>
    public NavPath Path => path;

    /// <summary>Distance along the path from the agent to its end; 0 without a path.</summary>
    public float RemainingDistance => HasPath ? RemainingUpTo(float.PositiveInfinity) : 0f;

    /// <summary>The agent stands on a link (waiting for <see cref="CompleteLink"/> unless it crosses by itself).</summary>
    public bool IsOnLink => linkCorner >= 0;

    /// <summary>The link being crossed; meaningful while <see cref="IsOnLink"/>.</summary>
    public NavLinkTraversal CurrentLink => currentLink;

    /// <summary>
    /// Raised as the agent steps onto a link's start (it then waits on the link, or crosses by itself), with the
    /// velocity it walked up with: code that crosses links itself hears of one without asking every frame.
    /// </summary>
    public event Action<Vector3>? LinkReached;

    /// <summary>
    /// Heads for <paramref name="target"/> along a path; false when no path could be planned (or the agent is disabled).
    /// <para>A target within a few cells of the one the path leads to keeps the path: its end moves there when a
    /// straight walk from the last corner reaches it, otherwise the agent plans again at its next re-plan turn (at
    /// most every quarter second, a few agents a frame), as it does for a path that stops short; so does a target
    /// moved farther but by less than a quarter of a long walk left. A target moved farther than that, or farther
    /// than half the walk left, or an agent without a path, plans at once.</para>
    /// </summary>
    public bool SetDestination(Vector3 target)
    {
        if (!IsActiveAndEnabled)
        {
            return false;
        }

        destination = target;
        hasDestination = true;
        if (IsOnLink)
        {
            planPending = true;
            return true;
        }

        return Retarget(target) || Plan();
    }

    /// <summary>Computes a path from the agent to <paramref name="target"/> into <paramref name="result"/> without moving; false when there is none.</summary>
    public bool CalculatePath(Vector3 target, NavPath result) =>
        IsActiveAndEnabled ? World.Navigation.CalculatePath(Transform.Position, target, result) : ClearAndFail(result);

    /// <summary>Drops the path; the agent slows to a stop.</summary>
    public void ResetPath()
    {
        path.Clear();
        hasDestination = false;
        planPending = false;
        repathDue = false;
        linkCorner = -1;
    }

    /// <summary>Places the agent at the walkable point nearest to <paramref name="position"/> and drops its path; false when none is near.</summary>
    public bool Warp(Vector3 position)
    {
        var navigation = World.Navigation;
        if (!navigation.SamplePosition(position, navigation.SnapDistance, out var onGrid))
        {
            return false;
        }

        Transform.Position = onGrid;
        ResetPath();
        velocity = Vector3.Zero;
        velocityOverridden = false;
        return true;
    }

    /// <summary>Ends the link crossing: the agent goes on along its path from where it stands.</summary>
    public void CompleteLink()
    {
        if (!IsOnLink)
        {
            return;
        }

        cornerIndex = Math.Min(linkCorner + 2, path.count - 1);
        linkCorner = -1;
        velocity = Vector3.Zero;
        if (planPending)
        {
            Plan();
        }
    }

    protected internal override void OnActivate() => World.Navigation.Register(this);

    protected internal override void OnDeactivate()
    {
        World.Navigation.Unregister(this);
        linkCorner = -1;
        velocity = Vector3.Zero;
        velocityOverridden = false;
    }

    /// <summary>The grid was baked again: plan again toward the destination, if any.</summary>
    internal void OnGridChanged()
    {
        linkCorner = -1;
        if (hasDestination)
        {
            Plan();
        }
        else
        {
            path.Clear();
        }
    }

    /// <summary>Asks the agent to step by <paramref name="push"/> out of others as it next moves.</summary>
    internal void PushApart(Vector3 push) => separationPush = push;

    /// <summary>One frame of movement.</summary>
    internal void Step(float deltaTime)
    {
        if (IsOnLink)
        {
            separationPush = Vector3.Zero;
            if (AutoTraverseLinks)
            {
                CrossLink(deltaTime);
            }

            return;
        }

        var grid = World.Navigation.Grid;
        var position = Transform.Position;
        if (grid != null && !StandOnGrid(grid, ref position))
        {
            grid = null;
        }

        if (NeedsPlan(grid, position))
        {
            Plan();
        }

        var moved = NextVelocity(deltaTime, position);
        var offset = moved * deltaTime;
        if (!velocityOverridden && HasPath && StopsAtCorner(cornerIndex))
        {
            // Never overshoot a stop: the destination or the start of a link.
            var toCorner = Flat(path.corners[cornerIndex] - position);
            if (offset.LengthSquared() > toCorner.LengthSquared())
            {
                offset = toCorner;
            }
        }

        velocityOverridden = false;
        var next = grid != null ? grid.Move(position, offset) : position + Flat(offset);
        velocity = deltaTime > 0f ? Flat(next - position) / deltaTime : moved;
        if (separationPush != Vector3.Zero)
        {
            // Stepping out of the others is not walking: it neither counts in the velocity nor turns the agent.
            next = grid != null ? grid.Move(next, separationPush) : next + separationPush;
            separationPush = Vector3.Zero;
        }

        if (next != Transform.Position)
        {
            Transform.Position = next;
        }

        Turn(velocity, deltaTime);
        if (grid != null && HasPath)
        {
            Advance(grid, next);
        }
    }

    /// <summary>A plan asked for, a re-plan whose turn has come, or a path cut ahead of the agent (at most every interval).</summary>
    private bool NeedsPlan(NavGrid? grid, Vector3 position)
    {
        if (planPending)
        {
            return true;
        }

        if (World.Clock.Time < nextRepathTime)
        {
            return false;
        }

        if (repathDue && World.Navigation.TakeRepathTurn())
        {
            return true;
        }

        if (grid == null || !HasPath || World.Clock.Time < nextLookAheadTime)
        {
            return false;
        }

        // The way ahead is looked along once an interval, not every frame: a crowd walks thousands of these lines.
        nextLookAheadTime = World.Clock.Time + RepathInterval;
        return !grid.IsClear(position, path.corners[cornerIndex]);
    }

    private bool Plan()
    {
        planPending = false;
        repathDue = false;
        linkCorner = -1;
        nextRepathTime = World.Clock.Time + RepathInterval;
        aimedAt = destination;
        World.Navigation.CalculatePath(Transform.Position, destination, path);
        cornerIndex = 1;
        skipTriedCorner = -1;
        return HasPath;
    }

    /// <summary>Keeps the path for a target near the one it leads to (see <see cref="SetDestination"/>); false when the agent must plan now.</summary>
    private bool Retarget(Vector3 target)
    {
        var grid = World.Navigation.Grid;
        if (grid == null || !HasPath)
        {
            return false;
        }

        var moved = Vector3.Distance(target, aimedAt);
        // Far from its end, a target moved a few cells changes only the last part of the way: the agent keeps walking
        // and plans at its turn, so a crowd closing from afar does not plan thousands of paths a second.
        if (moved > NearCells * grid.CellSize && moved > FarShareOfRemaining * RemainingUpTo(moved / FarShareOfRemaining))
        {
            return false;
        }

        if (moved == 0f || MoveEnd(grid, target))
        {
            // A path that stops short is tried again now and then: a way may have opened.
            repathDue = path.Status == NavPathStatus.Partial;
            return true;
        }

        if (moved > NearShareOfRemaining * RemainingUpTo(moved / NearShareOfRemaining))
        {
            // Near its end the agent would stand or head the wrong way while it waits.
            return false;
        }

        repathDue = true;
        return true;
    }

    /// <summary>Moves the path's end to <paramref name="target"/> when the last leg stays a straight walk; the path then reaches it.</summary>
    private bool MoveEnd(NavGrid grid, Vector3 target)
    {
        if (path.linkAfter[path.count - 2] != null || !grid.TryGetCell(target, out var cell))
        {
            return false;
        }

        var end = grid.ClampInto(target, grid.IndexOf(cell));
        if (!grid.IsClear(path.corners[path.count - 2], end))
        {
            return false;
        }

        path.corners[path.count - 1] = end;
        path.Status = NavPathStatus.Complete;
        skipTriedCorner = -1;
        aimedAt = target;
        return true;
    }

    private Vector3 NextVelocity(float deltaTime, Vector3 position)
    {
        if (velocityOverridden)
        {
            return velocity;
        }

        var desired = HasPath && !(path.Status == NavPathStatus.Complete && RemainingUpTo(StoppingDistance) <= StoppingDistance) ? DesiredVelocity : Vector3.Zero;
        return MathUtil.MoveTowards(velocity, desired, Acceleration * deltaTime);
    }

    /// <summary>Passes corners already reached, and those a straight walk can skip; stops at a link's start.</summary>
    private void Advance(NavGrid grid, Vector3 position)
    {
        while (cornerIndex < path.count - 1)
        {
            var reached = Flat(path.corners[cornerIndex] - position).Length() <= CornerReach;
            var link = path.linkAfter[cornerIndex];
            if (link != null)
            {
                if (reached)
                {
                    BeginLink(link);
                }

                return;
            }

            if (!reached && !CanSkipCorner(grid, position))
            {
                return;
            }

            cornerIndex++;
        }
    }

    /// <summary>
    /// Whether a straight walk reaches the corner after the next one. A blocked walk is tried again only once the
    /// agent stands in another cell or heads for another corner: from inside one cell the line comes out the same,
    /// and a crowd would otherwise walk thousands of them every frame.
    /// </summary>
    private bool CanSkipCorner(NavGrid grid, Vector3 position)
    {
        var cell = grid.TryGetCell(position, out var at) ? grid.IndexOf(at) : -1;
        if (cell == skipTriedCell && cornerIndex == skipTriedCorner)
        {
            return false;
        }

        if (grid.IsClear(position, path.corners[cornerIndex + 1]))
        {
            return true;
        }

        skipTriedCell = cell;
        skipTriedCorner = cornerIndex;
        return false;
    }

    private void BeginLink(NavLink link)
    {
        var walked = velocity;
        linkCorner = cornerIndex;
        velocity = Vector3.Zero;
        var corner = path.corners[cornerIndex];
        var forward = Vector3.DistanceSquared(corner, link.WorldStart) <= Vector3.DistanceSquared(corner, link.WorldEnd);
        currentLink = forward
            ? new NavLinkTraversal(link.WorldStart, link.WorldEnd, link)
            : new NavLinkTraversal(link.WorldEnd, link.WorldStart, link);
        LinkReached?.Invoke(walked);
    }

    private void CrossLink(float deltaTime)
    {
        var end = path.corners[linkCorner + 1];
        var position = Transform.Position;
        var next = MathUtil.MoveTowards(position, end, Speed * deltaTime);
        velocity = deltaTime > 0f ? (next - position) / deltaTime : Vector3.Zero;
        Transform.Position = next;
        Turn(velocity, deltaTime);
        if (next == end)
        {
            CompleteLink();
        }
    }

    /// <summary>Brings a position that was moved off the walkable cells back onto the nearest one; false when none is near.</summary>
    private bool StandOnGrid(NavGrid grid, ref Vector3 position)
    {
        if (grid.TryGetCell(position, out var cell) && grid.IsWalkable(cell.X, cell.Z))
        {
            return true;
        }

        if (!grid.TryNearestWalkable(position, World.Navigation.SnapDistance, out var index))
        {
            return false;
        }

        position = grid.ClampInto(position, index);
        Transform.Position = position;
        return true;
    }

    private bool StopsAtCorner(int index) => index == path.count - 1 || path.linkAfter[index] != null;

    /// <summary>
    /// Distance along the path from the agent to its end, summed only until it passes <paramref name="limit"/>
    /// (a crowd asks every frame, and most of it is far from its end).
    /// </summary>
    private float RemainingUpTo(float limit)
    {
        var first = IsOnLink ? linkCorner + 1 : cornerIndex;
        var remaining = Vector3.Distance(Transform.Position, path.corners[first]);
        for (var i = first + 1; i < path.count && remaining <= limit; i++)
        {
            remaining += Vector3.Distance(path.corners[i - 1], path.corners[i]);
        }

        return remaining;
    }

    /// <summary>
    /// Distance along the path to where the agent must stand still: the end (less the stopping distance) or a link's
    /// start; once past <paramref name="enough"/> the sum stops, with a figure past it.
    /// </summary>
    private float DistanceToStop(Vector3 position, float enough)
    {
        var distance = Flat(path.corners[cornerIndex] - position).Length();
        var index = cornerIndex;
        while (!StopsAtCorner(index))
        {
            if (distance > enough + StoppingDistance)
            {
                return distance;
            }

            distance += Flat(path.corners[index + 1] - path.corners[index]).Length();
            index++;
        }

        return index == path.count - 1 ? distance - StoppingDistance : distance;
    }

    private void Turn(Vector3 movement, float deltaTime)
    {
        var flat = Flat(movement);
        if (!UpdateRotation || flat.LengthSquared() < 1e-4f)
        {
            return;
        }

        var facing = Transform.Rotation;
        var wanted = Rotations.LookRotation(flat);
        // Walking straight on, the agent already faces its way: nothing to turn or to mark moved.
        if (MathF.Abs(Quaternion.Dot(facing, wanted)) > 0.9999999f)
        {
            return;
        }

        Transform.Rotation = Rotations.RotateTowards(facing, wanted, AngularSpeed * deltaTime);
    }

    private static bool ClearAndFail(NavPath result)
    {
        result.Clear();
        return false;
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}
