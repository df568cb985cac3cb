/*
 * Checks when a zombie's melee attack starts, when its blow lands and whom it hits. An attack
 * raises OnAttack at its start, winds up for half a second, strikes, and then recovers until two
 * seconds after the start. The tests use this rhythm to choose their frame counts, so that a known
 * number of blows fits in. Health that differs from 100 shows who was hit.
 */
using System.Numerics;
using Holdout.Engine.Scene;
using Holdout.Game.Content;
using Holdout.Game.Raid.Units;
using Holdout.Game.Tests.Raid;
using Holdout.Game.Units;
using Holdout.Game.Zombies.Attacks;
using Holdout.Game.Zombies.Brains;

namespace Holdout.Game.Tests.Zombies.Attacks;

/// <summary>Bites, with the squad's leader at the origin; frames are 0.02 s with one physics step each.</summary>
public class MeleeTests
{
    private readonly SquadFixture fixture = new();
    private readonly SurvivorMovement leader;

    public MeleeTests() => leader = fixture.Member(Vector3.Zero);

    private EngineWorld World => fixture.World;

    /// <summary>
    /// Read from the shipped content, so a change of the bite's damage there does not break these
    /// tests.
    /// </summary>
    private static float Bite => GameContent.Shipped.Zombies.Biter.AttackDamage;

    private float Now => World.Clock.Time;

    [Fact]
    public void InContactAZombieStrikesHalfASecondAfterStartingAndStartsAgainEveryTwoSeconds()
    {
        var melee = World.SpawnAggressive(ZombieKit.Templates.Follower, new Vector3(0f, 0f, 0.9f)).GetComponent<UnitMeleeFighting>()!;
        var windUp = melee.GetComponent<UnitMeleeWindUp>()!;
        var starts = new List<float>();
        var hits = new List<(float Time, float Damage)>();
        melee.OnAttack += () =>
        {
            starts.Add(Now);
            // The wind-up component must already be enabled when the event is raised, as it is off
            // outside the wind-up.
            Assert.True(windUp.Enabled);
        };
        leader.GetComponent<UnitHealth>()!.OnDamage += info => hits.Add((Now, info.damage));
        fixture.Start();

        // 280 frames are 5.6 s: attacks start near 0, 2 and 4 s and land half a second later,
        // while a fourth start near 6 s falls outside.
        fixture.Test.Step(280);

        Assert.Equal(3, starts.Count);
        Assert.Equal(3, hits.Count);
        for (var i = 0; i < 3; i++)
        {
            // Half a second, with room for one frame early and two late.
            Assert.InRange(hits[i].Time - starts[i], 0.48f, 0.54f);
            Assert.Equal(Bite, hits[i].Damage);
        }

        Assert.InRange(starts[1] - starts[0], 1.98f, 2.04f);
        Assert.InRange(starts[2] - starts[1], 1.98f, 2.04f);
        // Recovering, the zombie's physics steps are not stepped at all.
        Assert.False(windUp.Enabled);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void FarFromTheSquadAZombieBitesOnlyBesideTheDefenceItWasSentToAndTheBlowGoesToTheNearest(bool sentToDefence, bool decoyBitten)
    {
        // About 9 units from the leader: outside the squad's reach of about 7.07, with someone of the squad's layer nearer than the fence.
        var zombie = World.Spawn(ZombieKit.Templates.Follower, new Vector3(0f, 0f, 9f), Quaternion.Identity);
        // The decoy is 0.7 units from the zombie and the fence 0.95, so the decoy is the nearest
        // victim.
        var decoy = World.Decoy(new Vector3(0f, 0f, 9.7f));
        var fence = World.Fence(new Vector3(0.95f, 0f, 9f));
        var melee = zombie.GetComponent<UnitMeleeFighting>()!;
        melee.Enabled = true;
        if (sentToDefence)
        {
            // Being sent to the fence only allows the zombie to attack here. The blow still goes
            // to the nearer decoy, and the fence keeps its 100 health.
            melee.SetTarget(fence);
        }

        fixture.Start();
        // 1.2 s leave time for one blow but not for a second attack, so the decoy loses exactly
        // one bite.
        fixture.Test.Step(60);

        Assert.Equal(decoyBitten ? 100f - Bite : 100f, decoy.CurrentHealth);
        Assert.Equal(100f, fence.GetComponent<UnitHealth>()!.CurrentHealth);
    }

    [Fact]
    public void AZombieThatTakesADefenceOnItsWayBitesItWhileTheSquadIsFarAway()
    {
        // The leader goes far to the south, which leaves the fence standing between it and the
        // zombie.
        leader.Agent.Warp(new Vector3(0f, 0f, -20f));
        var fence = World.Fence(new Vector3(0f, 0f, 4f));
        var zombie = World.SpawnAggressive(ZombieKit.Templates.Zombie, new Vector3(0f, 0f, 8f));
        fixture.Start();

        fixture.Test.Step(250);

        // No target was set by the test, so the zombie must have picked the fence itself on its
        // way.
        Assert.Same(fence, zombie.GetComponent<ZombieBreaksthroughToPlayer>()!.zombiesTarget);
        // At least one bite must have landed. How many more depends on when the zombie arrives, so
        // any lower health down to zero is accepted.
        Assert.InRange(fence.GetComponent<UnitHealth>()!.CurrentHealth, 0f, 100f - Bite);
        Assert.Equal(100f, leader.GetComponent<UnitHealth>()!.CurrentHealth);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void NoBlowLandsWhenTheVictimStepsAwayOrTheZombieDiesDuringTheWindUp(bool zombieDies, bool stillRecovering)
    {
        var zombie = World.SpawnAggressive(ZombieKit.Templates.Follower, new Vector3(0f, 0f, 0.9f));
        var melee = zombie.GetComponent<UnitMeleeFighting>()!;
        // Acting inside OnAttack puts the death or the escape at the very start of the wind-up,
        // half a second before the blow is due.
        melee.OnAttack += () =>
        {
            if (zombieDies)
            {
                zombie.GetComponent<UnitHealth>()!.TakeDamage(1000f, Vector3.Zero);
            }
            else
            {
                // This is over four units from the zombie, far out of its reach when the blow
                // comes.
                leader.Agent.Warp(new Vector3(3f, 0f, -2f));
            }
        };
        fixture.Start();

        // One second is past the moment of the blow but before the end of the two-second cycle.
        fixture.Test.Step(50);

        Assert.Equal(100f, leader.GetComponent<UnitHealth>()!.CurrentHealth);
        // A missed blow does not cut the recovery short, so a living zombie still counts as
        // attacking, while death ends the attack.
        Assert.Equal(stillRecovering, melee.Attacking);
    }
}
