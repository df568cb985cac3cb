/*
 * Checks how members gather from resource spots: who may gather, how often, what the spot yields
 * and where the loot ends up. Each test places gatherers and a spot through LootFixture, calls
 * Squad.Start and advances time, then reads the spot's use count and the backpacks. The first
 * gatherer added is the leader, who gathers by being near; followers also need a working point.
 * SquadBackpack.Instance is shared by the squad and can block gathering for everyone.
 */
using System.Numerics;
using Holdout.Engine.Animation;
using Holdout.Game.Economy.Resources;
using Holdout.Game.Raid.Squads;
using Holdout.Game.Units;

namespace Holdout.Game.Tests.Raid.Loot;

public class GatheringTests
{
    private readonly LootFixture loot = new();

    private SquadFixture Squad => loot.Squad;

    [Fact]
    public void AFollowerAtItsWorkingPointUsesTheSpotEveryHalfSecondUntilItIsSpentAndItsLootReachesTheSquad()
    {
        loot.Gatherer(new Vector3(0f, 0f, -20f));
        var follower = loot.Gatherer(new Vector3(2.5f, 0f, 0f));
        var spot = loot.Spot(Vector3.Zero, loot.Economy.metal);
        var spent = 0;
        // Despite its name the event is expected once for three uses, so it marks the spot as used
        // up and not each single use.
        spot.OnSpotUsed += _ => spent++;
        Squad.Start();

        var useTimes = new List<float>();
        var animator = follower.GetComponentInChildren<Animator>()!;
        var swinging = false;
        // The loop ends as soon as the spot is destroyed; 150 frames is only the limit for a run
        // in which that does not happen.
        for (var frame = 0; frame < 150 && !spot.IsDestroyed; frame++)
        {
            var before = spot.Uses;
            Squad.Test.Step();
            if (spot.Uses > before)
            {
                useTimes.Add(loot.World.Clock.Time);
                Assert.InRange(Vector3.Distance(follower.Target.transform!.Position, follower.Transform.Position), 0f, 0.5f);
                // The result is accumulated over the uses, so the swing has to show at one of them
                // at least, not at each.
                swinging |= animator.GetBool(UnitAnimationGraph.Swinging);
            }
        }

        Assert.Equal(3, useTimes.Count);
        Assert.Equal(0.5f, useTimes[1] - useTimes[0], 2);
        Assert.Equal(0.5f, useTimes[2] - useTimes[1], 2);
        Assert.True(spot.IsDestroyed);
        Assert.Equal(1, spent);
        Assert.True(swinging);
        Assert.Equal(3f * spot.noisePerUse, loot.Noise.NoiseLevel);

        // Loot needs time to travel after the last use, so the backpacks are read only after this
        // wait.
        Squad.Test.Host.StepSeconds(1.5f);
        Assert.Equal(3, follower.GetComponent<PlayerBackpack>()!.Resources[loot.Economy.metal]);
        Assert.Equal(3, SquadBackpack.Instance!.Resources.Count(loot.Economy.metal));
        Assert.False(follower.Interacting);
        Assert.False(follower.axeModel!.ActiveSelf);
        Assert.True(follower.weaponModel!.ActiveSelf);
        Assert.False(animator.GetBool(UnitAnimationGraph.Swinging));
    }

    [Fact]
    public void TheLeaderGathersWhileWalkingPastASpotWithoutStopping()
    {
        var leader = loot.Gatherer(new Vector3(-5f, 0f, 1.5f));
        // Ten uses are more than the walk can take, so the spot cannot run out while the leader is
        // passing.
        var spot = loot.Spot(Vector3.Zero, loot.Economy.wood, maxUses: 10);
        Squad.Start();

        Squad.Squad.UpdateInput(new Vector2(1f, 0f));
        var slowest = float.PositiveInfinity;
        while (leader.Transform.Position.X < 5f)
        {
            Squad.Test.Step();
            // The slowest speed of the whole walk is kept, so even a brief stop to gather would
            // show up against the full speed below.
            slowest = MathF.Min(slowest, leader.GetComponent<UnitMovement>()!.Agent.Velocity.Length());
        }

        Assert.InRange(spot.Uses, 2, 4);
        Assert.Equal(SquadFixture.Speed, slowest, 1);
        Assert.False(leader.CanMoveToResources);
    }

    [Fact]
    public void AFollowerInReachButWithoutAWorkingPointDoesNotGather()
    {
        loot.Gatherer(new Vector3(0f, 0f, -20f));
        // At the same distance of 1.5 a leader does gather in the next test, so the missing
        // working point is what holds this follower back.
        loot.Gatherer(new Vector3(1.5f, 0f, 0f));
        var spot = loot.Spot(Vector3.Zero, loot.Economy.wood, workingPoints: 0);
        Squad.Start();

        Squad.Test.Host.StepSeconds(2f);

        Assert.Equal(0, spot.Uses);
    }

    [Fact]
    public void NobodyGathersWhileTheSquadBackpackIsFilled()
    {
        loot.Gatherer(new Vector3(1.5f, 0f, 0f));
        var spot = loot.Spot(Vector3.Zero, loot.Economy.wood);
        SquadBackpack.Instance!.IsFilled = true;
        Squad.Start();

        Squad.Test.Host.StepSeconds(2f);
        Assert.Equal(0, spot.Uses);

        SquadBackpack.Instance.IsFilled = false;
        // Uses are half a second apart, so 0.2 s leaves room for exactly one once the block is
        // lifted.
        Squad.Test.Host.StepSeconds(0.2f);
        Assert.Equal(1, spot.Uses);
    }

    /// <summary>
    /// In the second row stars are not opened either, so the search moves on to metal and never
    /// reaches wood. In the third row no candidate is left and money is given.
    /// </summary>
    [Theory]
    [InlineData("wood", new string[0], "wood")]
    [InlineData("food", new[] { "stars", "metal", "wood" }, "metal")]
    [InlineData("food", new[] { "stars" }, "money")]
    public void ASpotOfAKindNotYetOpenedGivesTheFirstOpenedReplacementOrElseTheDefaultKind(string kind, string[] possible, string given)
    {
        var leader = loot.Gatherer(new Vector3(1.5f, 0f, 0f));
        var spot = loot.Spot(Vector3.Zero, Kind(kind), 3, 12, [.. possible.Select(Kind)]);
        Squad.Start();

        Squad.Test.Host.StepSeconds(1.5f);

        Assert.Equal(given, spot.resourceType.saveId);
        Assert.Equal(1, leader.GetComponent<PlayerBackpack>()!.Resources[Kind(given)]);
        // Regression: a food crate gave money without saying so; a replaced kind is named on the spot.
        Assert.Equal(given == kind ? string.Empty : Kind(given).name, spot.kindLabel!.Text);
    }

    /// <summary>
    /// Single throws when the id is missing or doubled, so a mistyped row fails here and not in a
    /// later assertion.
    /// </summary>
    private ResourceType Kind(string saveId) => loot.Economy.Kinds.Single(k => k.saveId == saveId);
}
