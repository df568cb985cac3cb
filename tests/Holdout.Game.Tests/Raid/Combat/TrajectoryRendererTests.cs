/*
 * Shows a trajectory on a line whose parent is moved off the origin, then steps the world to watch
 * the dash offset, which must scroll yet stay bounded.
 */
using System.Numerics;
using Holdout.Engine.Rendering;
using Holdout.Game.Raid.Combat;

namespace Holdout.Game.Tests.Raid.Combat;

public class TrajectoryRendererTests
{
    [Fact]
    public void TheLineRunsFromStartToEndAndItsDashesScrollTowardTheEndWithoutEndlessGrowth()
    {
        var test = new GameTestWorld();
        var holder = test.World.CreateObject("holder");
        holder.Transform.Position = new Vector3(5f, 0f, 5f);
        var lineObject = test.World.CreateObject("line", holder.Transform);
        var line = lineObject.AddComponent(new LineRenderer { DashLength = 0.5f });
        var trajectory = lineObject.AddComponent(new TrajectoryRenderer { animationSpeed = 2f });

        trajectory.ShowTrajectory(new Vector3(1f, 0f, 2f), new Vector3(1f, 0f, 10f));
        test.Step(10);

        Assert.Equal(2, line.PositionCount);
        // The points are given in world space, so the parent's shift of (5, 0, 5) must not show in
        // them.
        Assert.Equal(new Vector3(1f, 0f, 2f), line.GetWorldPosition(0));
        Assert.Equal(new Vector3(1f, 0f, 10f), line.GetWorldPosition(1));
        Assert.Equal(-0.4f, line.DashOffset, 3);

        test.Step(100);
        // Ten steps scroll 0.4, so a hundred more scroll 4, which is eight dash lengths of 0.5. A
        // wrapped offset is back at -0.4, where an unwrapped one would read -4.4.
        Assert.Equal(-0.4f, line.DashOffset, 3);
        Assert.Equal(line.DashOffset, trajectory.offset.X);
    }
}
