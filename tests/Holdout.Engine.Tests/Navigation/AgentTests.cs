/*
 * Walks NavAgents over small baked grounds and checks their paths, arrivals and behaviour at
 * walls, links, obstacles and edges. The usual order is to build ground and walls, bake the
 * navigation, add the agent, set a destination and then step the world. RunUntil steps until a
 * condition holds or its limit is spent, so a false result means the agent did not get there in
 * time. WallAcrossTheMiddle and TwoFloorsJoinedByALink build the shared scenes, and WalksClear
 * checks a path against the grid.
 */
using System.Numerics;
using Holdout.Engine.Maths;
using Holdout.Engine.Navigation;
using Holdout.Engine.Scene;

namespace Holdout.Engine.Tests.Navigation;

public class AgentTests
{
    [Theory]
    [InlineData(0f)]
    [InlineData(1.5f)]
    public void AnAgentWalksAroundAWallAndStopsWithinItsStoppingDistance(float stoppingDistance)
    {
        var (test, agent) = WallAcrossTheMiddle(new Vector3(0f, 0f, -6f));
        agent.StoppingDistance = stoppingDistance;
        var destination = new Vector3(1f, 0f, 6f);

        Assert.True(agent.SetDestination(destination));
        Assert.Equal(NavPathStatus.Complete, agent.PathStatus);
        // Start and end alone would be a straight walk through the wall; a third corner is the
        // least that goes round it.
        Assert.True(agent.Path.Corners.Length >= 3, "the path should turn round the wall");
        Assert.True(test.Host.RunUntil(() => agent.RemainingDistance <= stoppingDistance + 0.01f && agent.Velocity == Vector3.Zero, 600));

        var distance = Vector3.Distance(agent.Transform.Position, destination);
        // With a stopping distance of 1.5 the agent may stand 1.2 to 1.55 from the point. With 0
        // only the upper bound matters.
        Assert.InRange(distance, stoppingDistance - 0.3f, stoppingDistance + 0.05f);
        // Arriving does not drop the path.
        Assert.True(agent.HasPath);
        // A dot product above 0.5 means facing within 60 degrees of the walk's direction along z.
        Assert.True(Vector3.Dot(agent.Transform.Forward, Vector3.UnitZ) > 0.5f, "the agent should face its walk");
    }

    [Fact]
    public void AFollowerReAimingEveryFrameEndsAtTheLatestDestination()
    {
        var (test, agent) = WallAcrossTheMiddle(new Vector3(0f, 0f, -6f));
        var target = new Vector3(2.1f, 0f, 6.1f);

        // For 200 frames x cycles through 2.2, 2.3 and 2.4; the last 100 frames aim at 2.1, where
        // the agent has to end.
        for (var frame = 0; frame < 300; frame++)
        {
            // Wobbles inside one cell, then settles.
            agent.SetDestination(target + new Vector3(frame < 200 ? 0.1f + (0.1f * (frame % 3)) : 0f, 0f, 0f));
            test.Step();
        }

        // The narrow tolerance shows that small changes of aim are followed to the exact point,
        // not just to its cell.
        Assert.Equal(target, agent.Transform.Position, new ToleranceComparer(0.01f));
        Assert.Equal(NavPathStatus.Complete, agent.PathStatus);
    }

    [Fact]
    public void AnAgentChasingATargetThatMovesEveryFrameKeepsUpWithItRoundAWall()
    {
        var (test, agent) = WallAcrossTheMiddle(new Vector3(0f, 0f, -6f));
        Vector3[] route = [new(4f, 0f, -4f), new(8.5f, 0f, -4f), new(8.5f, 0f, 4f), new(0f, 0f, 4f)];
        var target = route[0];
        var farthest = 0f;

        // The target walks past the wall's end to its far side at half the agent's speed.
        for (var leg = 1; leg < route.Length; leg++)
        {
            // The comparison is exact, so the loop relies on MoveTowards landing on the corner
            // itself in its last step.
            while (target != route[leg])
            {
                target = MathUtil.MoveTowards(target, route[leg], 2f * test.Host.FrameTime);
                agent.SetDestination(target);
                // Checked every frame right after re-aiming, so neither a kept path nor a new one
                // may cut through the wall.
                Assert.True(WalksClear(test.World.Navigation, agent.Path));
                test.Step();
                // The agent starts about 4.5 units behind and gets two seconds to catch up before
                // the distance counts.
                if (test.World.Clock.Time > 2f)
                {
                    farthest = MathF.Max(farthest, Vector3.Distance(agent.Transform.Position, target));
                }
            }
        }

        Assert.InRange(farthest, 0f, 1f);
        Assert.True(test.Host.RunUntil(() => Vector3.Distance(agent.Transform.Position, target) < 0.01f, 100));
        Assert.Equal(NavPathStatus.Complete, agent.PathStatus);
    }

    [Theory]
    [InlineData(0.9f)]  // a step across the wall: the path is kept until the agent's re-plan turn
    [InlineData(4f)]    // a jump: planned at once
    public void ATargetMovedBehindAWallIsPlannedRoundIt(float behind)
    {
        // The thin wall lies between z = -0.1 and 0.1, so the target can cross it in a short step,
        // from -0.9 to 0.9.
        var (test, agent) = WallAcrossTheMiddle(new Vector3(0.1f, 0f, -8f), wallDepth: 0.2f);
        agent.SetDestination(new Vector3(0.1f, 0f, -0.9f));
        // Gets the agent walking on its first path, so that the new target meets a path already in
        // use.
        test.Host.StepSeconds(0.2f);
        var target = new Vector3(0.1f, 0f, behind);

        Assert.True(agent.SetDestination(target));
        // Holds at once in both cases: the path in use is either the old one, which ends before
        // the wall, or a new one round it.
        Assert.True(WalksClear(test.World.Navigation, agent.Path));

        // The last corner must reach the new target within a few frames, which also bounds how
        // long an old path may be kept.
        Assert.True(test.Host.RunUntil(() => agent.Path.Corners.Length >= 3 && Vector3.Distance(agent.Path.Corners[^1], target) < 0.01f, 20));
        Assert.Equal(NavPathStatus.Complete, agent.PathStatus);
        Assert.True(test.Host.RunUntil(() => Vector3.Distance(agent.Transform.Position, target) < 0.01f, 400));
    }

    [Theory]
    [InlineData(-28f, true)]  // far off: keeps walking its way and plans at its turn
    [InlineData(20f, false)]  // near: a few metres is much of the walk left, planned at once
    public void ATargetMovedAFewMetresBehindAWallIsPlannedAtOnceOnlyWhenTheWalkLeftIsShort(float agentX, bool keepsOldEnd)
    {
        var test = new TestWorld();
        test.World.Ground(Vector3.Zero, 60f, 12f);
        // In front of the new target only: the straight walk to the old one stays clear.
        test.World.Wall(new Vector3(24f, 1f, 3.25f), new Vector3(0.4f, 2f, 3.5f));
        // The wall covers z from 1.5 to 5 at x = 24. The walk along z = 0 passes it, but a
        // straight line from x = -28 to the new target would meet it near z = 2.9.
        test.World.Navigation.Bake();
        var agent = test.World.Agent(new Vector3(agentX, 0f, 0f));
        var oldTarget = new Vector3(26f, 0f, 0f);
        agent.SetDestination(oldTarget);
        test.Host.StepSeconds(0.5f);
        // The target moves 3 units, little against a walk of about 54 but half of one of about 6.
        var target = new Vector3(26f, 0f, 3f);

        Assert.True(agent.SetDestination(target));
        // The end of the path tells the cases apart: still the old target if planning was put off,
        // the new one if it was done at once.
        Assert.Equal(keepsOldEnd, Vector3.Distance(agent.Path.Corners[^1], oldTarget) < 0.01f);

        // A path that was kept must still be replaced soon, long before the far agent arrives.
        Assert.True(test.Host.RunUntil(() => Vector3.Distance(agent.Path.Corners[^1], target) < 0.01f, 30));
        Assert.True(WalksClear(test.World.Navigation, agent.Path));
        Assert.True(test.Host.RunUntil(() => Vector3.Distance(agent.Transform.Position, target) < 0.01f, 60 * 20));
    }

    [Fact]
    public void AnUnreachableDestinationGivesAPartialPathToTheNearestReachableCell()
    {
        var test = new TestWorld();
        var world = test.World;
        // The grounds span x from -9 to -1 and from 4 to 8, with no link over the gap.
        world.Ground(new Vector3(-5f, 0f, 0f), 8f, 4f);
        world.Ground(new Vector3(6f, 0f, 0f), 4f, 4f);
        world.Navigation.Bake();
        var agent = world.Agent(new Vector3(-8f, 0f, 0f));
        var probe = new NavPath();

        // True means that some path was found, not that it arrives; Status tells. The result goes
        // into the probe, and the agent's own path stays unset.
        Assert.True(agent.CalculatePath(new Vector3(6f, 0f, 0f), probe));
        Assert.Equal(NavPathStatus.Partial, probe.Status);
        Assert.False(agent.HasPath);

        agent.SetDestination(new Vector3(6f, 0f, 0f));
        test.Host.StepSeconds(4f);

        // The ground ends at -1, and the agent stops a little short of that edge.
        Assert.InRange(agent.Transform.Position.X, -1.6f, -1.2f);
        // An agent standing off the ground has no start for a path, so its request is refused.
        Assert.False(world.Agent(new Vector3(40f, 0f, 0f)).SetDestination(Vector3.Zero));
    }

    [Fact]
    public void WithManualTraversalTheAgentWaitsOnTheLinkUntilCodeCompletesIt()
    {
        var (test, link) = TwoFloorsJoinedByALink(1f, "climb");
        var agent = test.World.Agent(new Vector3(-8f, 0f, 0f));
        agent.AutoTraverseLinks = false;
        var destination = new Vector3(8f, 1f, 0f);
        var reached = new List<(Vector3 Walked, bool OnLink)>();
        // Records the state at the moment of the call, to show that the agent is already on the
        // link when the handler runs.
        agent.LinkReached += walked => reached.Add((walked, agent.IsOnLink));

        agent.SetDestination(destination);
        Assert.Equal(NavPathStatus.Complete, agent.PathStatus);
        Assert.True(test.Host.RunUntil(() => agent.IsOnLink, 300));
        // Told once, on the link already, with the walk that brought it there.
        var (walkedUp, onLink) = Assert.Single(reached);
        Assert.True(onLink && walkedUp.X > 0f, $"walked up at {walkedUp}");

        Assert.Same(link, agent.CurrentLink.Link);
        Assert.Equal("climb", agent.CurrentLink.Link.Name);
        Assert.Equal(new Vector3(-2f, 0f, 0f), agent.CurrentLink.StartPosition);
        Assert.Equal(new Vector3(2f, 1f, 0f), agent.CurrentLink.EndPosition);
        var waiting = agent.Transform.Position;
        // The agent may stop a little before the link's exact start, so code that moves it should
        // begin from where it stands.
        Assert.InRange(Vector3.Distance(waiting, agent.CurrentLink.StartPosition), 0f, 0.6f);
        test.Step(30);
        // Exact equality: while it waits on the link the agent does not move at all.
        Assert.Equal(waiting, agent.Transform.Position);
        Assert.Equal(Vector3.Zero, agent.DesiredVelocity);

        // The caller moves the agent over first and then completes the link; after that it walks
        // on to the same destination without being told again.
        agent.Transform.Position = agent.CurrentLink.EndPosition;
        agent.CompleteLink();

        Assert.False(agent.IsOnLink);
        Assert.True(test.Host.RunUntil(() => Vector3.Distance(agent.Transform.Position, destination) < 0.01f, 300));
    }

    [Fact]
    public void WithAutomaticTraversalTheAgentCrossesTheLinkItself()
    {
        // The link runs from x = -2 to 2 but the agent starts at 8, so it has to cross from the
        // link's end to its start.
        var (test, _) = TwoFloorsJoinedByALink(0f, "jump");
        var agent = test.World.Agent(new Vector3(8f, 0f, 0f));
        var destination = new Vector3(-8f, 0f, 1f);

        // AutoTraverseLinks is left alone, so crossing without help is the default.
        agent.SetDestination(destination);

        Assert.True(test.Host.RunUntil(() => Vector3.Distance(agent.Transform.Position, destination) < 0.01f, 400));
    }

    [Fact]
    public void ACarvingObstacleBlocksACorridorWhileEnabled()
    {
        var test = new TestWorld();
        var world = test.World;
        world.Ground(Vector3.Zero, 20f, 3f);
        // The fence is 4 deep on a ground 3 wide, so no gap is left beside it.
        var fence = world.CreateObject("fence").AddComponent(new NavObstacle { Size = new Vector3(0.5f, 2f, 4f) });
        world.Navigation.Bake();
        var agent = world.Agent(new Vector3(-8f, 0f, 0f));
        var path = new NavPath();
        var destination = new Vector3(8f, 0f, 0f);

        Assert.True(agent.CalculatePath(destination, path));
        Assert.Equal(NavPathStatus.Partial, path.Status);

        // Takes effect on the next path query without another bake.
        fence.Enabled = false;
        Assert.True(agent.CalculatePath(destination, path));
        Assert.Equal(NavPathStatus.Complete, path.Status);

        // Enabled again while the agent walks: it stops at the fence.
        agent.SetDestination(destination);
        test.Host.StepSeconds(1f);
        // No new destination is set after this; the agent has to notice the change on its own and
        // stop before the fence at x = 0.
        fence.Enabled = true;
        test.Host.StepSeconds(4f);
        Assert.InRange(agent.Transform.Position.X, -1.5f, -0.5f);
        Assert.Equal(NavPathStatus.Partial, agent.PathStatus);
    }

    [Fact]
    public void AVelocitySetByCodeMovesTheAgentButNeverOffTheWalkableCells()
    {
        var test = new TestWorld();
        var world = test.World;
        world.Ground(Vector3.Zero, 10f, 10f);
        world.Navigation.Bake();
        var agent = world.Agent(Vector3.Zero);
        // The velocity is set again every frame by a component, not once by the test.
        var steering = world.CreateObject("stick").AddComponent(new Steering { Agent = agent, Wish = new Vector3(3f, 0f, 1f) });

        test.Host.StepSeconds(1f);
        Assert.Equal(new Vector3(3f, 0f, 1f), agent.Transform.Position, new ToleranceComparer(0.1f));

        // The ground ends at 5: the agent slides along its edge and stops in the corner.
        test.Host.StepSeconds(5f);
        // Unbounded, six seconds would lead to about (18, 6). Reaching the edge in x must not stop
        // the movement in z, or the agent would not get to the corner.
        Assert.InRange(agent.Transform.Position.X, 4.5f, 5f);
        Assert.InRange(agent.Transform.Position.Z, 4.5f, 5f);

        // Switched off as well, so that nothing sets a velocity while the disabled agent is
        // checked.
        steering.Enabled = false;
        agent.Enabled = false;
        // A disabled agent refuses a destination and stays where it is.
        Assert.False(agent.SetDestination(Vector3.Zero));
        var parked = agent.Transform.Position;
        test.Step(10);
        Assert.Equal(parked, agent.Transform.Position);
    }

    /// <summary>A 20 × 20 ground with a wall 12 long across its middle (x from -6 to 6 at z = 0), and an agent.</summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AgentsThatKeepApartSpreadRoundTheirCommonDestinationAndOthersHeapOnIt(bool keepApart)
    {
        var test = new TestWorld();
        test.World.Ground(Vector3.Zero, 20f, 20f);
        test.World.Navigation.Bake();
        var goal = new Vector3(2f, 0f, 2f);
        // Places twelve agents in three rows of four, half a unit apart; i / 4 is a whole-number
        // division giving the row. Agent 6 is in column 2 of row 1, at (-5, 0, -5.5). With a
        // radius of 0.4 they overlap at the start.
        var agents = Enumerable.Range(0, 12)
            .Select(i => test.World.Agent(new Vector3(-6f + (i % 4 * 0.5f), 0f, -6f + (i / 4 * 0.5f))))
            .ToList();
        foreach (var agent in agents)
        {
            agent.Radius = 0.4f;
            agent.KeepsApart = keepApart;
            agent.SetDestination(goal);
        }

        // A fixed number of steps, because agents that keep apart cannot all reach the goal and so
        // give no common arrival to wait for.
        test.Step(400);

        // The smallest distance between any two agents; each is compared with all the others.
        var closest = agents.Min(a => agents.Where(o => o != a).Min(o => Vector3.Distance(a.Transform.Position, o.Transform.Position)));
        var farthest = agents.Max(a => Vector3.Distance(a.Transform.Position, goal));
        if (keepApart)
        {
            // Near body to body round the point, none pushed off into the distance.
            Assert.True(closest > 0.5f, $"two agents stand {closest} apart");
            Assert.True(farthest < 2.5f, $"one agent stands {farthest} from the goal");
            // Pushing one another must not shove an agent off the walkable cells.
            Assert.All(agents, a => Assert.True(test.World.Navigation.Walkable(a.Transform.Position.X, a.Transform.Position.Z)));
        }
        else
        {
            Assert.True(closest < 0.05f, $"without keeping apart the nearest two stand {closest} apart");
        }
    }

    /// <summary>
    /// The ground reaches 10 each way and the wall 6, which leaves a gap 4 wide at both ends. The
    /// bake comes after the wall, so that the wall is in the grid before the agent plans.
    /// </summary>
    private static (TestWorld Test, NavAgent Agent) WallAcrossTheMiddle(Vector3 agentAt, float wallDepth = 1f)
    {
        var test = new TestWorld();
        test.World.Ground(Vector3.Zero, 20f, 20f);
        test.World.Wall(new Vector3(0f, 1f, 0f), new Vector3(12f, 2f, wallDepth));
        test.World.Navigation.Bake();
        return (test, test.World.Agent(agentAt));
    }

    /// <summary>Whether every walked leg of the path is a straight walk on the walkable cells.</summary>
    private static bool WalksClear(NavigationWorld navigation, NavPath path)
    {
        // Leg i runs from corner i - 1 to corner i. Legs that cross a link are skipped, since they
        // leave the cells. A path with fewer than two corners has no legs and counts as clear.
        for (var i = 1; i < path.Corners.Length; i++)
        {
            if (path.LinkAt(i - 1) == null && !navigation.Grid!.IsClear(path.Corners[i - 1], path.Corners[i]))
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>Floors from x = -10 to -2 and from 2 to 10 (the second at <paramref name="height"/>) with a link across the gap.</summary>
    private static (TestWorld Test, NavLink Link) TwoFloorsJoinedByALink(float height, string linkName)
    {
        var test = new TestWorld();
        test.World.Ground(new Vector3(-6f, 0f, 0f), 8f, 4f);
        test.World.Ground(new Vector3(6f, height, 0f), 8f, 4f);
        // The link is the only way across the gap of 4 units, so a complete path between the
        // floors must use it.
        var link = test.World.Link(new Vector3(-2f, 0f, 0f), new Vector3(2f, height, 0f), linkName);
        test.World.Navigation.Bake();
        return (test, link);
    }

    /// <summary>Sets the agent's velocity every frame, as a joystick would.</summary>
    private sealed class Steering : Behaviour
    {
        public required NavAgent Agent { get; init; }

        public Vector3 Wish { get; init; }

        /// <summary>
        /// Runs only while the component is enabled, so switching it off ends the steering.
        /// </summary>
        protected internal override void OnFrame() => Agent.Velocity = Wish;
    }

    /// <summary>
    /// Lets Assert.Equal accept two points no farther apart than the tolerance.
    /// </summary>
    private sealed class ToleranceComparer(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;

        /// <summary>
        /// Points that count as equal must share a hash code, and nearness gives no other value to
        /// build one from, so the code is constant.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
