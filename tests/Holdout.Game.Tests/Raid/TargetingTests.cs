/*
 * Checks how a shooter chooses its target from the colliders around it. Most tests place bare
 * zombies and walls, fill the shared buffer through Query and pass the count to
 * GameplayUtils.GetAttackTarget. The last two add a UnitTargetDetection to the shooter instead and
 * step the world, which exercises its buffer limit and its search interval.
 */
using System.Numerics;
using Holdout.Engine.Physics;
using Holdout.Engine.Scene;
using Holdout.Game.Common;
using Holdout.Game.Units;

namespace Holdout.Game.Tests.Raid;

public class TargetingTests
{
    private readonly GameTestWorld test = new();
    private readonly Collider?[] buffer = new Collider?[UnitTargetDetection.BufferSize];
    private readonly Transform shooter;

    public TargetingTests()
    {
        shooter = test.World.CreateObject("shooter").Transform;
    }

    [Fact]
    public void TheNearestVisibleCandidateWinsAndTiesGoToTheEarlierEntry()
    {
        // Left and right are both 5 units away, so distance cannot decide between them; left was
        // created first and is expected to win.
        var left = Zombie("left", new Vector3(-5f, 0f, 0f));
        Zombie("right", new Vector3(5f, 0f, 0f));
        Zombie("far", new Vector3(0f, 0f, 8f));

        var count = Query();

        Assert.Same(left.Transform, GameplayUtils.GetAttackTarget(0, count, shooter, buffer));
    }

    /// <summary>
    /// The wall stands on the line to "near", 3 units along +X, and leaves the line to "far" along
    /// -Z open. Obstacle and Default block the view; Squad does not, so there the nearer zombie
    /// wins despite the wall.
    /// </summary>
    [Theory]
    [InlineData(GameLayers.Obstacle, "far")]
    [InlineData(GameLayers.Default, "far")]
    [InlineData(GameLayers.Squad, "near")]
    public void ACandidateBehindAWallOnABlockingLayerLosesToAFartherVisibleOne(int wallLayer, string expected)
    {
        Zombie("near", new Vector3(3f, 0f, 0f));
        Zombie("far", new Vector3(0f, 0f, -8f));
        Wall(new Vector3(1.5f, 0.5f, 0f), wallLayer);

        var count = Query();

        Assert.Equal(expected, GameplayUtils.GetAttackTarget(0, count, shooter, buffer)!.SceneObject.Name);
    }

    [Fact]
    public void WithNoVisibleCandidateThereIsNoTarget()
    {
        Zombie("hidden", new Vector3(3f, 0f, 0f));
        Wall(new Vector3(1.5f, 0.5f, 0f), GameLayers.Obstacle);

        Assert.Null(GameplayUtils.GetAttackTarget(0, Query(), shooter, buffer));
    }

    [Theory]
    [InlineData(1, "right")]
    [InlineData(-1, "left")]
    public void ASideKeepsOnlyCandidatesOnThatSideOfTheForward(int side, string expected)
    {
        // Left is nearer, at about 2.24 against 3.16 units, so the row for side 1 would fail if
        // the side were ignored. Side 0, used in the other tests, sets no such limit.
        Zombie("left", new Vector3(-2f, 0f, 1f));
        Zombie("right", new Vector3(3f, 0f, 1f));

        Assert.Equal(expected, GameplayUtils.GetAttackTarget(side, Query(), shooter, buffer)!.SceneObject.Name);
    }

    [Fact]
    public void OnlyTheFirstThirtyCollidersOfTheQueryAreConsidered()
    {
        for (var i = 0; i < 30; i++)
        {
            // These 30 stand between 9 and about 9.1 units away, well inside the radius of 20. The
            // one created after them is at distance 1 and would win if it were considered.
            Zombie($"z{i}", new Vector3(9f, 0f, (i * 0.1f) - 1.5f));
        }

        Zombie("nearest but thirty-first", new Vector3(1f, 0f, 0f));
        var detection = shooter.SceneObject.AddComponent(new UnitTargetDetection { radius = 20f });

        test.Step();

        Assert.StartsWith("z", detection.Target!.SceneObject.Name, StringComparison.Ordinal);
    }

    [Fact]
    public void TheTargetStaysAsChosenUntilTheNextSearch()
    {
        var zombie = Zombie("z", new Vector3(2f, 0f, 0f));
        var detection = shooter.SceneObject.AddComponent(new UnitTargetDetection { radius = 5f });
        test.Step();
        Assert.Same(zombie.Transform, detection.Target);

        zombie.Destroy();
        test.Step();
        // The target is not re-checked between searches, so code that uses it can still hold the
        // transform of a destroyed object for some frames. The 25 further steps are enough to
        // reach the next search.
        Assert.Same(zombie.Transform, detection.Target);

        test.Step(25);
        Assert.Null(detection.Target);
    }

    private int Query()
    {
        // No frame has run since the objects were placed, so their colliders have to be
        // synchronised by hand before the query. Entries of the buffer beyond the returned count
        // are not part of the result.
        test.World.Physics.SyncTransforms();
        return test.World.Physics.OverlapSphere(shooter.Position, 20f, buffer, GameplayUtils.ATTACK_MASK);
    }

    private SceneObject Zombie(string name, Vector3 position)
    {
        var zombie = test.World.CreateObject(name);
        zombie.Layer = GameLayers.Attackable;
        zombie.Transform.Position = position;
        zombie.AddComponent(new SphereCollider { Radius = 0.4f });
        return zombie;
    }

    private void Wall(Vector3 position, int layer)
    {
        var wall = test.World.CreateObject("wall");
        wall.Layer = layer;
        wall.Transform.Position = position;
        // Thin along X and 1 unit wide along Z, so it covers a line of sight along the X axis
        // without shadowing other directions.
        wall.AddComponent(new BoxCollider { Size = new Vector3(0.2f, 2f, 1f) });
    }
}
