/*
 * Follows zombies through their states: wandering while they stand, a roar for some, aggressive
 * while they attack, then falling, lying, sinking and removal. Tests spawn from the ZombieKit
 * templates, start the fixture, provoke the zombies by order, damage or nearness, and read the
 * outcome from their components after a set number of frames. Because only some zombies roar
 * before they attack, the tests of the roar use whole groups.
 */
using System.Numerics;
using Holdout.Engine.Animation;
using Holdout.Engine.Navigation;
using Holdout.Engine.Physics;
using Holdout.Engine.Rendering;
using Holdout.Engine.Scene;
using Holdout.Game.Common;
using Holdout.Game.Tests.Raid;
using Holdout.Game.Units;
using Holdout.Game.Zombies.Aggro;
using Holdout.Game.Zombies.Attacks;
using Holdout.Game.Zombies.Enemies;

namespace Holdout.Game.Tests.Zombies.Enemies;

/// <summary>Zombies' states with the squad's leader at the origin; frames are 0.02 s.</summary>
public class EnemyTests
{
    /// <summary>
    /// xUnit makes a new instance of this class for each test case, so no zombie or frame count
    /// carries over.
    /// </summary>
    private readonly SquadFixture fixture = new();

    public EnemyTests() => fixture.Member(Vector3.Zero);

    private EngineWorld World => fixture.World;

    [Fact]
    public void ZombiesSentByAWaveAttackAtOnceOrAboutThreeInTenAfterTheirRoar()
    {
        var zombies = new List<SceneObject>();
        for (var i = 0; i < 100; i++)
        {
            // Ten rows of ten, 2 units apart: i / 10 is an integer division, so x runs from -9 to
            // 9 and z from 10 to 28.
            var zombie = World.Spawn(ZombieKit.Templates.Follower, new Vector3((i % 10 * 2f) - 9f, 0f, 10f + (i / 10 * 2f)), Quaternion.Identity);
            zombie.GetComponent<Enemy>()!.GoAggressive();
            zombies.Add(zombie);
        }

        fixture.Start();
        var roaring = zombies.Count(z => z.GetComponent<ZombieAgroSequence>()!.IsPlaying);
        // The roar is a matter of chance, so the count may lie up to twelve either side of thirty.
        Assert.InRange(roaring, 18, 42);
        // A roaring zombie is not aggressive yet, so the two groups must add up to the whole
        // hundred.
        Assert.Equal(100 - roaring, zombies.Count(z => StateOf(z) == ZombieStates.Aggressive));

        // 116 frames are 2.32 s, enough for a roar to end and hand over to the attack.
        fixture.Test.Step(116);
        Assert.All(zombies, z => Assert.Equal(ZombieStates.Aggressive, StateOf(z)));
    }

    /// <summary>
    /// The first two cases sit half a unit either side of the six-unit limit; the third is far
    /// outside it, so only the hit can turn that zombie.
    /// </summary>
    [Theory]
    [InlineData(5.5f, false, true)]
    [InlineData(6.5f, false, false)]
    [InlineData(20f, true, true)]
    public void AWanderingZombieStandsUntilItIsHitOrTheSquadComesWithinSixUnits(float distance, bool hit, bool turns)
    {
        var zombie = World.Spawn(ZombieKit.Templates.Zombie, new Vector3(0f, 0f, distance), Quaternion.Identity);
        var melee = zombie.GetComponent<UnitMeleeFighting>()!;
        fixture.Start();
        if (hit)
        {
            zombie.GetComponent<UnitHealth>()!.TakeDamage(1f, Vector3.Zero);
        }

        // 2.4 s outlast a roar, so a provoked zombie has settled whether it roared or not.
        fixture.Test.Step(120);

        Assert.Equal(turns ? ZombieStates.Aggressive : ZombieStates.Wandering, StateOf(zombie));
        Assert.Equal(turns, melee.IsActiveAndEnabled);
    }

    [Fact]
    public void AZombieHitAgainWhileItRoarsFinishesThatRoarFirst()
    {
        var zombies = new List<SceneObject>();
        for (var i = 0; i < 20; i++)
        {
            zombies.Add(World.Spawn(ZombieKit.Templates.Zombie, new Vector3((i * 2f) - 19f, 0f, 20f), Quaternion.Identity));
        }

        fixture.Start();
        zombies.ForEach(z => z.GetComponent<UnitHealth>()!.TakeDamage(1f, Vector3.Zero));
        var roaring = zombies.FindAll(z => z.GetComponent<ZombieAgroSequence>()!.IsPlaying);
        Assert.NotEmpty(roaring);
        fixture.Test.Step(50);
        // Struck one second into the roar, the zombie must still be wandering right after, so the
        // hit does not cut the roar short.
        roaring.ForEach(z => z.GetComponent<UnitHealth>()!.TakeDamage(1f, Vector3.Zero));

        Assert.All(roaring, z => Assert.Equal(ZombieStates.Wandering, StateOf(z)));
        // 66 more frames make 116 since the first hit, the span that also covers a wave's roars,
        // so the second hit did not start the roar over.
        fixture.Test.Step(66);

        Assert.All(roaring, z => Assert.Equal(ZombieStates.Aggressive, StateOf(z)));
    }

    [Fact]
    public void ADeadZombieFallsGreysOutLiesThreeSecondsSinksAUnitInASecondAndIsGone()
    {
        var zombie = World.SpawnAggressive(ZombieKit.Templates.Zombie, new Vector3(0f, 0f, 15f));
        var enemy = zombie.GetComponent<Enemy>()!;
        var shapes = new List<ShapeRenderer>();
        zombie.GetComponentsInChildren(shapes);
        fixture.Start();
        fixture.Test.Step(20);

        zombie.GetComponent<UnitHealth>()!.TakeDamage(1000f, Vector3.Zero);
        var died = zombie.Transform.Position;

        Assert.True(enemy.IsDead);
        Assert.False(zombie.GetComponent<UnitMeleeFighting>()!.IsActiveAndEnabled);
        Assert.False(zombie.GetComponent<NavAgent>()!.IsActiveAndEnabled);
        Assert.False(zombie.GetComponent<Collider>()!.IsActiveAndEnabled);
        // The frames since death add up: at 30 (0.6 s) it is fallen and grey, at 148 (2.96 s)
        // still in place, at 175 (3.5 s) half a unit down after half a second of sinking, and at
        // 201 (4.02 s) destroyed. Changing one step count shifts the later checks.
        fixture.Test.Step(30);
        Assert.True(zombie.GetComponent<UnitFigure>()!.IsFallen);
        Assert.All(shapes, s => Assert.True(s.Color.R == s.Color.G && s.Color.G == s.Color.B, $"{s.Name} is not grey"));
        fixture.Test.Step(118);
        Assert.Equal(died, zombie.Transform.Position);

        fixture.Test.Step(27);
        Assert.Equal(died.Y - 0.5f, zombie.Transform.Position.Y, 1);
        fixture.Test.Step(26);
        Assert.True(zombie.IsDestroyed);
        // The component object outlives its scene object, so whoever still holds it must go on
        // reading it as dead.
        Assert.True(enemy.IsDead);
    }

    [Fact]
    public void AStandingZombiesPaceIsSlightlyBelowNothingAndAWalkingOnesRises()
    {
        // These ten stand 25 units off, well beyond the six at which the leader's nearness would
        // provoke them.
        var standing = new List<Animator>();
        for (var i = 0; i < 10; i++)
        {
            standing.Add(World.Spawn(ZombieKit.Templates.Zombie, new Vector3((i * 2f) - 9f, 0f, 25f), Quaternion.Identity).GetComponentInChildren<Animator>()!);
        }

        var walker = World.SpawnAggressive(ZombieKit.Templates.Follower, new Vector3(0f, 0f, -25f)).GetComponentInChildren<Animator>()!;
        fixture.Start();
        fixture.Test.Step(100);

        var paces = standing.ConvertAll(a => a.GetFloat(UnitAnimationGraph.MovementSpeed));
        Assert.All(paces, pace => Assert.InRange(pace, -0.3f, 0f));
        // More than five distinct values among ten shows that the pace is not one shared constant.
        Assert.True(paces.Distinct().Count() > 5);
        Assert.InRange(walker.GetFloat(UnitAnimationGraph.MovementSpeed), 0.6f, 1f);
    }

    private static Holdout.Game.Framework.Utils.SubjectId? StateOf(SceneObject zombie) => zombie.GetComponent<StateController>()!.CurrentStateId;
}
