/*
 * Checks how zombies choose, hold and give up defences, and when they head for the squad instead.
 * The constructor puts a squad member at the origin and starts the fixture, and xUnit runs it anew
 * for each test. Tests then add fences and aggressive zombies through the two helpers at the end
 * and step the world so that the choices are made. Two sides of the same link are compared: the
 * fence's list of enemies and the zombie's zombiesTarget, along with where its agent is going.
 */
using System.Numerics;
using Holdout.Engine.Platform;
using Holdout.Engine.Scene;
using Holdout.Game.Common;
using Holdout.Game.Tests.Raid;
using Holdout.Game.Units;
using Holdout.Game.Zombies.Brains;
using Holdout.Game.Zombies.Targets;

namespace Holdout.Game.Tests.Zombies;

/// <summary>Defences zombies pick on their way to the squad, which stands at the origin.</summary>
public class ZombieTargetTests
{
    private readonly SquadFixture fixture = new();

    public ZombieTargetTests()
    {
        fixture.Member(Vector3.Zero);
        fixture.Start();
    }

    private EngineWorld World => fixture.World;

    /// <summary>
    /// Squad, fence and zombie stand on one line, so distances are differences in Z. At 12 and 8
    /// the fence is 4 away and the squad 12, so the fence wins; at 4 and 9 the fence is 5 away and
    /// the squad only 4, so the squad does.
    /// </summary>
    [Theory]
    [InlineData(12f, 8f, true)]
    [InlineData(4f, 2f, true)]
    [InlineData(8f, 4f, true)]
    [InlineData(4f, 9f, false)]
    public void AZombieGoesForItsDefenceWhileTheSquadIsNoNearer(float zombieZ, float fenceZ, bool headsForFence)
    {
        var fence = Fence(new Vector3(0f, 0f, fenceZ));
        var zombie = Zombie(new Vector3(0f, 0f, zombieZ));

        fixture.Test.Step(2);

        // The zombie takes its place at the fence in all four rows, even where it walks to the
        // squad: holding a defence and heading for it are separate.
        Assert.Equal([zombie.SceneObject], fence.enemies);
        var expected = headsForFence ? fence.Transform.Position : Vector3.Zero;
        Assert.InRange(Vector3.Distance(zombie.unitMovement.Agent.Destination, expected), 0f, 0.01f);
    }

    [Fact]
    public void ARunnerOrABomberLeavesADefenceAloneForItCannotBatterIt()
    {
        var fence = Fence(new Vector3(0f, 0f, 8f));
        var runner = World.SpawnAggressive(ZombieKit.Templates.Runner, new Vector3(-1f, 0f, 12f)).GetComponent<ZombieBreaksthroughToPlayer>()!;
        var bomber = World.SpawnAggressive(ZombieKit.Templates.Bomber, new Vector3(1f, 0f, 12f)).GetComponent<ZombieBreaksthroughToPlayer>()!;

        fixture.Test.Step(2);

        Assert.Empty(fence.enemies);
        foreach (var zombie in new[] { runner, bomber })
        {
            Assert.Null(zombie.zombiesTarget);
            Assert.InRange(Vector3.Distance(zombie.unitMovement.Agent.Destination, Vector3.Zero), 0f, 0.01f);
        }
    }

    [Fact]
    public void WhenADefenceFallsEveryHolderLetsGoOnItsNextUpdateAndHeadsForTheSquad()
    {
        var fence = Fence(new Vector3(0f, 0f, 8f));
        var zombies = new[] { Zombie(new Vector3(-1f, 0f, 12f)), Zombie(new Vector3(0f, 0f, 12f)), Zombie(new Vector3(1f, 0f, 12f)) };
        fixture.Test.Step(2);
        Assert.Equal(3, fence.enemies.Count);

        fence.GetComponent<UnitHealth>()!.TakeDamage(1000f, Vector3.Zero);
        // The blow does not have to clear the zombies' own references at once; each lets go in its
        // own update, so frames are stepped before both sides are checked.
        fixture.Test.Step(32);

        Assert.False(fence.Enabled);
        Assert.Empty(fence.enemies);
        foreach (var zombie in zombies)
        {
            Assert.Null(zombie.zombiesTarget);
            Assert.InRange(Vector3.Distance(zombie.unitMovement.Agent.Destination, Vector3.Zero), 0f, 0.01f);
        }
    }

    [Fact]
    public void FiveHoldersFillADefenceAndAHolderThatGoesFreesItsPlace()
    {
        var fence = Fence(new Vector3(0f, 0f, 8f));
        var zombies = new List<ZombieBreaksthroughToPlayer>();
        // Six zombies stand one unit apart, from X -2.5 to 2.5, for a fence with the default five
        // places, so exactly one is left over. Which one is not assumed: it is looked up by its
        // empty target.
        for (var i = 0; i < 6; i++)
        {
            zombies.Add(Zombie(new Vector3(i - 2.5f, 0f, 12f)));
        }

        fixture.Test.Step(2);
        Assert.Equal(5, fence.enemies.Count);
        var left = zombies.Find(z => z.zombiesTarget == null)!;
        Assert.DoesNotContain(left.SceneObject, fence.enemies);

        var gone = zombies.Find(z => z.zombiesTarget != null)!;
        // The holder is destroyed without a call to RemoveZombie by the test, so the count
        // returning to five with the leftover zombie among them shows that its place was freed and
        // taken again.
        gone.SceneObject.Destroy();
        fixture.Test.Step(32);

        Assert.Equal(5, fence.enemies.Count);
        Assert.DoesNotContain(gone.SceneObject, fence.enemies);
        Assert.Same(fence, left.zombiesTarget);
    }

    [Fact]
    public void TheFinderTakesTheNearestDefenceThatStandsAndHasRoom()
    {
        // The fences are 3, 5 and 7 units from the origin. The nearest has a single place, so one
        // AddZombie fills it and the finder must pass on to the one at 5; the one at 7 is there to
        // be passed over.
        var near = Fence(new Vector3(3f, 0f, 0f), maxZombies: 1);
        var middle = Fence(new Vector3(0f, 0f, 5f));
        Fence(new Vector3(-7f, 0f, 0f));
        var holder = World.CreateObject("holder");
        near.AddZombie(holder);
        var finder = World.CreateObject("finder").AddComponent(new ZombieDetectConstructions { targetMask = GameLayers.Mask(GameLayers.ZombiesTargets) });

        fixture.Test.Step();
        Assert.Same(middle, finder.Target);

        // A step follows each change because the finder is expected to choose again as the world
        // runs: a freed place brings the nearest back, and its destruction sends the finder to the
        // middle one again.
        near.RemoveZombie(holder);
        fixture.Test.Step();
        Assert.Same(near, finder.Target);

        near.GetComponent<UnitHealth>()!.TakeDamage(1000f, Vector3.Zero);
        fixture.Test.Step();
        Assert.Same(middle, finder.Target);
    }

    [Fact]
    public void ATargetWithNothingToDamageSaysSoAndStaysUp()
    {
        // Unlike the fences, this object has no UnitHealth, and the error is expected as soon as
        // the component is added, before a step.
        var post = World.CreateObject("post");
        var target = post.AddComponent<ZombiesTarget>();

        Assert.True(fixture.Test.Log.Contains("post: a zombies' target needs something that can be damaged", LogSeverity.Error));
        Assert.True(target.IsActiveAndEnabled);
    }

    private ZombiesTarget Fence(Vector3 position, int maxZombies = 5) => World.Fence(position, maxZombies);

    private ZombieBreaksthroughToPlayer Zombie(Vector3 position) =>
        World.SpawnAggressive(ZombieKit.Templates.Zombie, position).GetComponent<ZombieBreaksthroughToPlayer>()!;
}
