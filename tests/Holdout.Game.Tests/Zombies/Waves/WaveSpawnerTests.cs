/*
 * Checks how a horde's zombies are released over time and how spawn points are chosen for them.
 * Point and Spawner put components into the fixture's world, SpawnHorde returns a horde, and the
 * tests step the world before they count what has come out. xUnit builds a new instance of the
 * class for each test, so the crowd, its world and its points are not shared between tests.
 * ZombiesAt works out where zombies came from by their positions alone.
 */
using System.Numerics;
using Holdout.Game.Raid.Constructions;
using Holdout.Game.Tests.Zombies.Hordes;
using Holdout.Game.Zombies.Enemies;
using Holdout.Game.Zombies.Waves;

namespace Holdout.Game.Tests.Zombies.Waves;

public class WaveSpawnerTests
{
    // The squad's leader stands at (25, 0, 25).
    private readonly CrowdFixture crowd = new();

    [Fact]
    public void AHordeComesInGroupsOfTenEveryHalfSecondAndCountsItsZombiesAsTheyComeAndDie()
    {
        Point(new Vector3(-20f, 0f, -20f));
        var spawner = Spawner();
        var spawned = new List<int>();
        var dead = new List<int>();
        spawner.OnEnemySpawned += spawned.Add;
        spawner.OnEnemyDead += dead.Add;

        var horde = spawner.SpawnHorde(25, 0, 0);
        var counts = new List<int>();
        for (var i = 0; i < 4; i++)
        {
            crowd.Test.Step();
            counts.Add(spawner.GetEnemyCount());
            // One frame is already stepped above, so the rest of the half second is stepped here
            // and each count is read just after a group is due.
            crowd.Test.Host.StepSeconds(0.5f - (1f / 60f));
        }

        // The 25 come as 10, 10 and 5, and the fourth reading shows that nothing follows them.
        Assert.Equal([10, 20, 25, 25], counts);
        Assert.Equal(Enumerable.Range(1, 25), spawned);
        // Sent at once, some after a roar.
        crowd.Test.Host.StepSeconds(3f);
        Assert.All(horde.Enemies, enemy => Assert.Equal(ZombieStates.Aggressive, enemy.GetComponent<Holdout.Game.Common.StateController>()!.CurrentStateId));

        var defeated = 0;
        horde.OnHordeDefeated += () => defeated++;
        spawner.ExecudeAll();

        // The dead event carries the number still alive, so 25 deaths report 24 down to 0.
        Assert.Equal(Enumerable.Range(0, 25).Reverse(), dead);
        Assert.Equal(1, defeated);
        Assert.Empty(spawner.hordes);
    }

    [Fact]
    public void StoppingEndsOnlyTheLatestHordesSpawning()
    {
        Point(new Vector3(-20f, 0f, -20f));
        var spawner = Spawner();
        var first = spawner.SpawnHorde(20, 0, 0);
        var second = spawner.SpawnHorde(20, 0, 1);
        // One frame lets both hordes release their first ten. The two seconds after the stop are
        // ample for another group, so only the first horde reaches 20.
        crowd.Test.Step();

        spawner.StopSpawning();
        crowd.Test.Host.StepSeconds(2f);

        Assert.Equal(20, first.Enemies.Count);
        Assert.Equal(10, second.Enemies.Count);
    }

    [Fact]
    public void PointsNearTheSquadOrSealedGiveNothingAndOthersShareByWeightLessTheirPenalties()
    {
        // Inside the 10 x 25 half-extents around the squad, with by far the largest weight.
        var near = Point(new Vector3(25f - 9f, 0f, 25f - 24f), probability: 1000f);
        var sealedPoint = Point(new Vector3(-20f, 0f, 20f), probability: 1000f);
        var barricade = new Barricade { Constructed = true };
        sealedPoint.spawnPointBarricade = barricade;
        var tired = Point(new Vector3(-20f, 0f, -20f), penalty: 0.1f);
        var fresh = Point(new Vector3(20f, 0f, -20f));
        var spawner = Spawner();
        crowd.Test.Step();
        // Ten penalties of 0.1 wear the weight of 1 down to 0. The sum is in floats, so it is
        // compared to five decimals.
        for (var i = 0; i < 10; i++)
        {
            tired.ApplyPenalty();
        }

        spawner.SpawnHorde(40, 0, 0);
        crowd.Test.Host.StepSeconds(2f);

        Assert.Equal(0f, tired.Probability, 5);
        // With one point too near, one sealed and one at weight 0, the fresh point is the only one
        // left to draw, so the full 40 can be expected despite the random choice.
        Assert.Equal(40, ZombiesAt(fresh));
        Assert.Equal(0, ZombiesAt(near) + ZombiesAt(sealedPoint) + ZombiesAt(tired));

        barricade.Constructed = false;
        spawner.SpawnHorde(10, 0, 0);
        crowd.Test.Step();
        // Unsealed, this point weighs 1000 against 1 for the fresh one, so a zombie goes elsewhere
        // about once in a thousand draws; asking for more than 8 of 10 leaves room for that.
        Assert.True(ZombiesAt(sealedPoint) > 8);
    }

    [Fact]
    public void APointPicksItsKindsByTheirWeights()
    {
        var point = Point(Vector3.Zero);
        point.zombieSpawnSettings = [new ZombieSpawnSettings(ZombieKit.Templates.Zombie, 3f), new ZombieSpawnSettings(ZombieKit.Templates.Runner, 1f)];
        crowd.Test.Step();

        // Weights of 3 and 1 give an expected 300 of 400. The draw is random, and the 30 allowed
        // either way is over three standard deviations (about 8.7 each).
        var zombies = Enumerable.Range(0, 400).Count(_ => point.GetTemplate() == ZombieKit.Templates.Zombie);

        Assert.InRange(zombies, 270, 330);
    }

    [Fact]
    public void AHordeThatFindsNoPointAllowedWaitsForOneInsteadOfStayingEmptyForEver()
    {
        Point(new Vector3(25f, 0f, 20f));
        var spawner = Spawner();
        crowd.Test.Step();
        var horde = spawner.SpawnHorde(10, 0, 0);
        crowd.Test.Host.StepSeconds(2f);
        Assert.Empty(horde.Enemies);

        // The only point was 5 units from the leader along Z and level with it on X, inside the
        // barred area. The move puts them 50 and 45 units apart, so the same waiting horde can now
        // fill without another SpawnHorde call.
        crowd.Leader.Transform.Position = new Vector3(-25f, 0f, -25f);
        crowd.Test.Host.StepSeconds(1f);

        Assert.Equal(10, horde.Enemies.Count);
    }

    private ZombiesSpawnPoint Point(Vector3 position, float probability = 1f, float penalty = 0f)
    {
        var point = crowd.World.CreateObject("spawn point");
        point.Transform.Position = position;
        return point.AddComponent(new ZombiesSpawnPoint
        {
            probability = probability,
            probabilityPenalty = penalty,
            zombieSpawnSettings = [new ZombieSpawnSettings(ZombieKit.Templates.Follower)],
        });
    }

    private ZombieWaveSpawner Spawner() => crowd.World.CreateObject("spawner").AddComponent<ZombieWaveSpawner>();

    private int ZombiesAt(ZombiesSpawnPoint point)
    {
        var enemies = new List<Enemy>();
        var points = new List<ZombiesSpawnPoint>();
        crowd.World.FindAll(enemies);
        crowd.World.FindAll(points);
        // Fresh zombies are still nearer the point they came out of than any other.
        return enemies.Count(e => points.MinBy(p => Vector3.Distance(e.Transform.Position, p.Transform.Position)) == point);
    }

    private sealed class Barricade : ISpawnBarricade
    {
        public bool Constructed { get; set; }
    }
}
