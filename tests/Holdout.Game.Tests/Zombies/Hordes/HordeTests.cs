/*
 * Checks how a horde reports its dead and how the crowd controller steers the zombies added to it.
 * The crowd fixture supplies the ground, a leader far off and a controller whose terms a test can
 * adjust before it joins the world. Some tests call Steer themselves and compare the velocity it
 * writes to the agent with a worked value; others step for seconds and look only at where the
 * zombies end up.
 */
using System.Numerics;
using Holdout.Game.Units;
using Holdout.Game.Zombies.Hordes;

namespace Holdout.Game.Tests.Zombies.Hordes;

public class HordeTests
{
    [Fact]
    public void AHordeOfThreeReportsEachDeathAndItsDefeatOnceAfterTheThird()
    {
        var crowd = new CrowdFixture();
        var horde = new Horde();
        var members = Enumerable.Range(0, 3).Select(i => crowd.Zombie(new Vector3(i * 3f, 0f, 0f), steered: false)).ToList();
        members.ForEach(horde.AddEnemy);
        crowd.Test.Step();
        var journal = new List<string>();
        // The count is read inside the event, so 2, 1, 0 shows that an enemy has left the list
        // before its death is reported.
        horde.OnEnemyDead += () => journal.Add($"dead {horde.Enemies.Count}");
        horde.OnHordeDefeated += () => journal.Add("defeated");

        foreach (var member in members)
        {
            member.GetComponent<UnitHealth>()!.TakeDamage(1000f, Vector3.UnitZ);
            // A second blow to a dead zombie must add nothing to the journal.
            member.GetComponent<UnitHealth>()!.TakeDamage(1000f, Vector3.UnitZ);
        }

        Assert.Equal(["dead 2", "dead 1", "dead 0", "defeated"], journal);
    }

    [Fact]
    public void ALoneZombieMovesAtItsWishPlusThreeTenthsOfItForAlignment()
    {
        var crowd = new CrowdFixture();
        var zombie = crowd.Zombie(Vector3.Zero);
        var agent = zombie.GetComponent<Holdout.Game.Zombies.Movement.ZombieMovement>()!.Agent;
        agent.SetDestination(new Vector3(20f, 0f, 5f));
        // Ten steps give the agent time to form a wish toward its goal; the length check below
        // keeps a zero wish from passing as 1.3 times zero.
        crowd.Test.Step(10);
        var wish = agent.DesiredVelocity;

        crowd.Controller.Steer();

        Assert.True(wish.Length() > 1f);
        // With no neighbours the zombie aligns with its own wish alone: wish + 0.3 × wish = 1.3 ×
        // wish along the ground, while the vertical part passes through unchanged.
        Assert.Equal(1.3f * wish.X, agent.Velocity.X, 3);
        Assert.Equal(1.3f * wish.Z, agent.Velocity.Z, 3);
        Assert.Equal(wish.Y, agent.Velocity.Y, 3);
    }

    [Fact]
    public void TwoZombiesOneApartArePushedApartByHalfAUnitEach()
    {
        var crowd = new CrowdFixture(c =>
        {
            // With flocking and alignment switched off and no destinations set, the push between
            // the two is what remains.
            c.flocking = new HordeMovementSettings(false, 5f, 0.9f);
            c.alignment = new HordeMovementSettings(false, 5f, 0.3f);
        });
        var left = crowd.Zombie(new Vector3(0f, 0f, 0f)).GetComponent<Holdout.Game.Zombies.Movement.ZombieMovement>()!.Agent;
        var right = crowd.Zombie(new Vector3(1f, 0f, 0f)).GetComponent<Holdout.Game.Zombies.Movement.ZombieMovement>()!.Agent;
        crowd.Test.Step();
        // The step may have shifted the bodies, so they are put back exactly one unit apart for
        // the expected numbers to hold.
        left.Transform.Position = Vector3.Zero;
        right.Transform.Position = Vector3.UnitX;

        crowd.Controller.Steer();

        Assert.Equal(-0.5f, left.Velocity.X, 4);
        Assert.Equal(0.5f, right.Velocity.X, 4);
        Assert.Equal(0f, left.Velocity.Z, 4);
    }

    [Fact]
    public void TwoZombiesFiveUnitsApartHeadingOppositeWaysDoNotHoldEachOtherStill()
    {
        var crowd = new CrowdFixture(c => c.alignment = new HordeMovementSettings(false, 5f, 0.3f));
        var south = crowd.Zombie(new Vector3(0f, 0f, 0f)).GetComponent<Holdout.Game.Zombies.Movement.ZombieMovement>()!.Agent;
        var north = crowd.Zombie(new Vector3(0f, 0f, 4.8f)).GetComponent<Holdout.Game.Zombies.Movement.ZombieMovement>()!.Agent;
        south.SetDestination(new Vector3(0f, 0f, -20f));
        north.SetDestination(new Vector3(0f, 0f, 25f));

        crowd.Test.Step(120);

        // 120 frames of 1/60 s give each zombie 2 s to cover about 3 units: from 0 to below -3,
        // and from 4.8 to above 8.
        Assert.True(south.Transform.Position.Z < -3f, $"the south-bound zombie is at {south.Transform.Position}");
        Assert.True(north.Transform.Position.Z > 8f, $"the north-bound zombie is at {north.Transform.Position}");
    }

    [Fact]
    public void OnceTheLeaderHasDiedNoVelocityIsOverwrittenAgain()
    {
        var crowd = new CrowdFixture();
        var agent = crowd.Zombie(Vector3.Zero).GetComponent<Holdout.Game.Zombies.Movement.ZombieMovement>()!.Agent;
        crowd.Zombie(new Vector3(1f, 0f, 0f));
        crowd.Test.Step();

        crowd.Leader.TakeDamage(1000f, Vector3.UnitZ);
        // A velocity set by hand, with a neighbour one unit off that would change it if steering
        // still ran.
        agent.Velocity = new Vector3(0.25f, 0f, 0f);
        crowd.Controller.Steer();

        Assert.Equal(new Vector3(0.25f, 0f, 0f), agent.Velocity);
    }

    /// <summary>
    /// The limits are 2 and 4: length 10 is cut to 4, (0.6, 0.8) of length 1 is raised to 2, and 3
    /// stays as it is. Zero has no direction to scale, and dividing by its length would give NaN,
    /// so it must come back as zero.
    /// </summary>
    [Theory]
    [InlineData(10f, 0f, 4f)]
    [InlineData(0.6f, 0.8f, 2f)]
    [InlineData(-3f, 0f, 3f)]
    [InlineData(0f, 0f, 0f)]
    public void CorrectedSpeedsAreFlatAndBetweenHalfAndAllOfTheAgentsSpeedAndZeroStaysZero(float x, float z, float expectedLength)
    {
        var corrected = HordeController.CorrectSpeed(2f, 4f, new Vector3(x, 0f, z));

        Assert.Equal(0f, corrected.Y);
        Assert.Equal(expectedLength, corrected.Length(), 4);
        Assert.False(float.IsNaN(corrected.X) || float.IsNaN(corrected.Z));
    }

    [Fact]
    public void ACrowdRunningForOnePlaceKeepsItsZombiesApartSteeredOrNot()
    {
        var steered = NearestNeighbour(steered: true);
        var unsteered = NearestNeighbour(steered: false);
        Assert.True(steered > 0.2f, $"steered zombies end {steered} from their nearest neighbour");
        // Without the crowd's steering their bodies still keep them from heaping on the point.
        Assert.True(unsteered > 0.4f, $"unsteered zombies end {unsteered} from their nearest neighbour");
    }

    // Sixteen zombies from one corner to one point: the mean distance from each to its nearest neighbour once there.
    private static float NearestNeighbour(bool steered)
    {
        var crowd = new CrowdFixture();
        // A 4 by 4 block with 0.3 between neighbours, about 42 units from the goal.
        var zombies = Enumerable.Range(0, 16).Select(i => crowd.Zombie(new Vector3(-20f + (i % 4 * 0.3f), 0f, -20f + (i / 4 * 0.3f)), steered)).ToList();
        foreach (var zombie in zombies)
        {
            zombie.GetComponent<Holdout.Game.Zombies.Movement.ZombieMovement>()!.MoveTo(new Vector3(10f, 0f, 10f));
        }

        crowd.Test.Host.StepSeconds(20f);
        // Each zombie is left out of its own search, as its distance of 0 to itself would
        // otherwise be the minimum.
        return zombies.Average(z => zombies.Where(o => o != z).Min(o => Vector3.Distance(o.Transform.Position, z.Transform.Position)));
    }
}
