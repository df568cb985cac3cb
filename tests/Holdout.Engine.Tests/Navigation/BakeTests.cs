/*
 * Bakes small scenes into a navigation grid and checks which points, paths and slopes come out
 * usable. Each test places grounds and walls through the builder extensions, sets the cell size
 * where it matters, then bakes and queries. The bake has to follow the building, since it is what
 * turns the placed components into a grid. The last test calls no bake itself and relies on
 * loading a registered scene.
 */
using System.Numerics;
using Holdout.Engine.Navigation;
using Holdout.Engine.Scene;

namespace Holdout.Engine.Tests.Navigation;

public class BakeTests
{
    [Theory]
    [InlineData(0f, 0f, true)]
    [InlineData(1.3f, 0f, true)]    // more than the agent radius from the wall's face at x = 2
    [InlineData(1.7f, 0f, false)]   // within the radius
    [InlineData(3f, 0f, false)]     // inside the wall
    [InlineData(3f, 4.7f, true)]    // past the wall's end at z = 4
    [InlineData(3f, 4.3f, false)]
    [InlineData(4.7f, 0f, true)]
    [InlineData(9.9f, 0f, true)]
    [InlineData(10.3f, 0f, false)]  // beyond the ground
    public void GroundIsCutByStaticCollidersWidenedByTheAgentRadius(float x, float z, bool walkable)
    {
        var world = new TestWorld().World;
        world.Ground(Vector3.Zero, 20f, 20f);
        // The box spans x 2 to 4 and z -4 to 4. The cases at x = 1.3 and 1.7 put the edge of the
        // cut between 0.3 and 0.7 before its face.
        world.Wall(new Vector3(3f, 1f, 0f), new Vector3(2f, 2f, 8f));
        world.Navigation.CellSize = 0.25f;

        world.Navigation.Bake();

        Assert.Equal(walkable, world.Navigation.Walkable(x, z));
    }

    [Theory]
    [InlineData(1e4f, 0.5f)]
    [InlineData(1e6f, 0.5f)]
    [InlineData(3e38f, 0.5f)]
    [InlineData(100f, 0.01f)]
    public void GroundThatWouldNeedTooManyCellsBakesNoGridAndSaysSo(float size, float cellSize)
    {
        // The test world is kept in a variable because the failed bake is also checked through its
        // log.
        var test = new TestWorld();
        var world = test.World;
        // At 100 by 100 with 0.01 cells there are 10,000 cells a side, 100 million in all. At 3e38
        // the division by 0.5 exceeds the float range, so the count must survive overflow too.
        world.Ground(Vector3.Zero, size, size);
        world.Navigation.CellSize = cellSize;

        world.Navigation.Bake();

        Assert.Null(world.Navigation.Grid);
        Assert.True(test.Log.Contains("grid cells, more than", Holdout.Engine.Platform.LogSeverity.Error));
    }

    [Fact]
    public void LowObstaclesTriggersAndBodiesAreNotCutOut()
    {
        var world = new TestWorld().World;
        world.Ground(Vector3.Zero, 10f, 10f);
        // The top of this wall is at 0.3, low enough to leave the ground open.
        world.Wall(new Vector3(-3f, 0.15f, 0f), new Vector3(1f, 0.3f, 1f));
        world.Wall(new Vector3(0f, 1f, 0f), Vector3.One).IsTrigger = true;
        world.Wall(new Vector3(3f, 1f, 0f), Vector3.One).SceneObject.AddComponent<Holdout.Engine.Physics.PhysicsBody>().IsKinematic = true;

        world.Navigation.Bake();

        Assert.True(world.Navigation.Walkable(-3f, 0f));
        Assert.True(world.Navigation.Walkable(0f, 0f));
        Assert.True(world.Navigation.Walkable(3f, 0f));
    }

    [Theory]
    [InlineData(0.3f, NavPathStatus.Complete, 0.3f)]
    [InlineData(1f, NavPathStatus.Partial, 0f)]
    public void NeighbouringFloorsConnectUpToTheClimbHeight(float step, NavPathStatus expected, float endHeight)
    {
        var world = new TestWorld().World;
        world.Ground(new Vector3(-5f, 0f, 0f), 10f, 10f);
        // The two floors meet at x = 0. A step of 1 is too high, so the path stays on the lower
        // floor and ends at height 0.
        world.Ground(new Vector3(5f, step, 0f), 10f, 10f);
        world.Navigation.Bake();
        var path = new NavPath();

        Assert.True(world.Navigation.CalculatePath(new Vector3(-5f, 0f, 0f), new Vector3(5f, step, 0f), path));

        Assert.Equal(expected, path.Status);
        Assert.Equal(endHeight, path.Corners[^1].Y, 4);
    }

    // A steered agent (velocity only, no path) walks up a ramp that is gentle enough and stops at one that is too steep.
    [Theory]
    [InlineData(5f, 2.5f)]
    [InlineData(8f, 2.5f)]
    [InlineData(1f, 0f)]
    public void AnAgentSteeredIntoASlopedGroundWalksUpItOntoTheRaisedFloor(float rampLength, float endHeight)
    {
        var test = new TestWorld();
        var world = test.World;
        world.Ground(Vector3.Zero, 10f, 10f);
        world.Ground(new Vector3(0f, 2.5f, 5f + rampLength + 5f), 10f, 10f);
        world.Wall(new Vector3(0f, 1.25f, 5f + rampLength + 5f), new Vector3(10f, 2.5f, 10f));
        // The ramp fills the gap from z = 5 to the raised floor's edge. Rising 2.5 over a length
        // of 5 is about 27 degrees, over 1 about 68.
        world.Ground(new Vector3(0f, 1.25f, 5f + (rampLength * 0.5f)), 3f, rampLength).Rise = 2.5f;
        world.Navigation.Bake();
        var agent = world.Agent(new Vector3(0f, 0f, 3f));

        for (var i = 0; i < 200; i++)
        {
            // Velocity is set again before each step so that the agent keeps pushing at the slope.
            agent.Velocity = new Vector3(0f, 0f, 4f);
            test.Step();
        }

        Assert.Equal(endHeight, agent.Transform.Position.Y, 2);
    }

    [Fact]
    public void TheSceneIsBakedWhenItLoads()
    {
        var test = new TestWorld();
        test.World.Scenes.Register(new SceneDefinition("yard", world => world.Ground(Vector3.Zero, 8f, 8f)));
        test.World.Scenes.Load("yard");

        test.Step();

        Assert.NotNull(test.World.Navigation.Grid);
        // An 8 by 8 ground reaches 4 each way, so 3.5 is on it and 4.5 is off.
        Assert.True(test.World.Navigation.Walkable(3.5f, -3.5f));
        Assert.False(test.World.Navigation.Walkable(4.5f, 0f));
    }
}
