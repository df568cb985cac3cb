/*
 * Plays the farm defence stage through the raid screens and checks its build countdown, waves,
 * ending and stored rewards. Time moves only when a test steps the host, so the waits are taken
 * from the stage's own tuning where possible. RaidScreensFixture supplies key presses, the shown
 * screen and the saved values. The last two tests leave the stage aside: one checks the rule for
 * adding a reward specialist to the party, the other the reward of each shipped campaign level.
 */
using System.Numerics;
using Holdout.Engine.Input;
using Holdout.Game.Content;
using Holdout.Game.Economy.Cards;
using Holdout.Game.Levels;
using Holdout.Game.Missions.Setup;
using Holdout.Game.Raid.Flow;
using Holdout.Game.Raid.Squads;
using Holdout.Game.Raid.Survivors;
using Holdout.Game.Raid.Units;
using Holdout.Game.Units;
using Holdout.Game.RaidUI;
using Holdout.Game.Tests.Economy;
using Holdout.Game.Tests.RaidUI;
using Holdout.Game.Raid.Constructions;
using Holdout.Game.Raid.Noise;
using Holdout.Game.Zombies.Waves;

namespace Holdout.Game.Tests.Missions.Flow;

/// <summary>The first defence stage as the player gets it: the build countdown, the growing waves, the win and the loss.</summary>
public class DefenceMissionTests
{
    private const string Stage = "defence_farm";

    [Fact]
    public void TheSquadBuildsUntilTheCountdownEndsWhateverTheNoiseThenHoldsWavesThatGrowAndTheWinStoresTheJoinedSpecialist()
    {
        using var mission = new RaidScreensFixture(withCamp: true, scene: Stage);
        var raid = Game.Missions.Flow.Raid.Instance!;
        var spawner = ZombieWaveSpawner.Instance!;
        var tuning = raid.defence!;
        var ended = 0;
        Level.Instance!.OnLevelEnded += () => ended++;
        Assert.Equal(RaidPhase.Build, raid.Phase);
        // The specialist is in the active party from the start of the mission, though it is stored
        // only after a win.
        Assert.Contains(CardController.Instance!.ActiveCards.cardSlots, slot => slot.card.id == "medic_engineer");

        mission.Test.Host.StepSeconds(6f);
        mission.Press(Key.Enter);
        mission.Test.Host.StepSeconds(1.5f);
        // Enter must have closed the join screen before the countdown is tested.
        Assert.False(mission.World.FindFirst<UISpecialistJoinScreen>(includeInactive: true)!.SceneObject.ActiveSelf);
        // In an exploration raid this much noise sets off the horde; here the phase must stay
        // Build.
        NoiseController.Instance!.AddNoiseLevel(1000f);
        // About 7.5 seconds have already been played, so this stops some 2.5 seconds short of the
        // end of the build time.
        mission.Test.Host.StepSeconds(tuning.BuildTime - 10f);
        Assert.Equal(0, spawner.GetEnemyCount());
        Assert.Equal(RaidPhase.Build, raid.Phase);
        var sizes = new List<int>();
        for (var wave = 1; wave <= tuning.Waves; wave++)
        {
            // The condition holds as soon as the first enemy of the wave appears, and the wait
            // after it lets the rest spawn before they are counted.
            Assert.True(mission.Test.Host.RunUntil(() => raid.Wave == wave && spawner.GetEnemyCount() > 0, 60 * 30));
            mission.Test.Host.StepSeconds(1.5f);
            sizes.Add(spawner.GetEnemyCount());
            Assert.Equal(0, ended);
            // Clears the field so that the next count holds one wave only; after the last wave it
            // is what brings the win.
            spawner.ExecudeAll();
        }

        // Waves count from 1 but WaveSize takes an index from 0, so wave 1 is compared with
        // WaveSize(0).
        Assert.Equal(Enumerable.Range(0, tuning.Waves).Select(tuning.WaveSize), sizes);
        Assert.True(sizes.Zip(sizes.Skip(1)).All(pair => pair.Second > pair.First));
        Assert.True(mission.Test.Host.RunUntil(() => ended > 0, 60 * 60));
        mission.Test.Host.StepSeconds(4f);
        Assert.IsType<CampFinishScreen>(mission.Shown);
        // Checked again after the extra seconds, to catch a second end event.
        Assert.Equal(1, ended);

        mission.Press(Key.Escape);
        // Read after Escape has left the finish screen, when the party and the level progress have
        // been saved.
        Assert.Contains("medic_engineer", mission.SavedText(CardController.CARDS_PREFS), StringComparison.Ordinal);
        Assert.Equal(1, mission.SavedInt("G_CurrentLevel_campaign"));
    }

    [Fact]
    public void AFallWhileBuildingLosesTheMissionWithNoWaveAfterAndLeavesTheStoredPartyAsItWas()
    {
        using var mission = new RaidScreensFixture(withCamp: true, scene: Stage);
        mission.KillLeader();
        // Runs five seconds past the build time, so a first wave that was still scheduled would
        // show up in the count.
        mission.Test.Host.StepSeconds(Game.Missions.Flow.Raid.Instance!.defence!.BuildTime + 5f);

        Assert.Equal(0, ZombieWaveSpawner.Instance!.GetEnemyCount());
        Assert.Equal(RaidPhase.Over, Game.Missions.Flow.Raid.Instance.Phase);
        Assert.IsType<FailedUI>(mission.Shown);
        mission.Press(Key.Enter);
        // The specialist was in the active party during the mission, but a loss must not write it
        // to the save.
        Assert.DoesNotContain("medic_engineer", mission.SavedText(CardController.CARDS_PREFS), StringComparison.Ordinal);
    }

    [Fact]
    public void TheFamilyInTheCellarComesOutOneByOneOnceItsFenceStandsAndWalksToItsPlaces()
    {
        using var mission = new RaidScreensFixture(withCamp: true, scene: Stage);
        var camp = mission.World.FindFirst<SurvivorCamp>(includeInactive: true)!;
        var members = Squad.Instance!.units.Count;
        mission.Test.Host.StepSeconds(5f);
        // Five seconds pass with no newcomer, as the fence is not built yet.
        Assert.Equal(members, Survivors(mission).Count);

        var fence = mission.World.FindFirst<FenceBuildTrigger>()!.construction;
        // Adding the full health value at once completes the fence in a single call.
        fence.Construct(fence.constructionHealth.Health);
        // The wait ends just after the first spawn is due, so exactly one newcomer may be out.
        mission.Test.Host.StepSeconds(0.6f + camp.timeBeforeFirstSpawn + 0.1f);
        Assert.Equal(members + 1, Survivors(mission).Count);
        // One more comes out per spawnRate seconds; with four places, three further intervals
        // bring out the remaining three.
        mission.Test.Host.StepSeconds(camp.spawnRate * (camp.points.Count - 1));
        Assert.Equal(members + camp.points.Count, Survivors(mission).Count);

        mission.Test.Host.StepSeconds(6f);
        var newcomers = Survivors(mission).Where(unit => !Squad.Instance.units.Contains(unit)).Select(unit => unit.Transform.Position).ToList();
        // Asks that each place has a newcomer within one unit, not that they arrive in a given
        // order.
        Assert.All(camp.points, place => Assert.Contains(newcomers, position => Vector3.Distance(position, place.Position) < 1f));
    }

    private static List<UnitMovement> Survivors(RaidScreensFixture mission)
    {
        var units = new List<UnitMovement>();
        mission.World.FindAll(units);
        // FindAll returns units of other kinds too; the filter keeps survivors, squad members
        // among them.
        return [.. units.Where(unit => unit is SurvivorMovement)];
    }

    /// <summary>
    /// One rifleman with three slots gains the medic. A party that already has the medic stays at
    /// two, and two riflemen in two slots leave no room.
    /// </summary>
    [Theory]
    [InlineData("rifleman", 3, 2, true)]
    [InlineData("rifleman medic", 3, 2, true)]
    [InlineData("rifleman rifleman", 2, 2, false)]
    public void TheRewardSpecialistJoinsThePartyOnceAndOnlyWhileThereIsRoom(string party, int maxActiveSlots, int partySize, bool medicIn)
    {
        var test = new GameTestWorld();
        var economy = new EconomyFixture();
        var active = new CardsInfo();
        foreach (var id in party.Split(' '))
        {
            active.cardSlots.Add(new CardSlot(id == "medic" ? economy.medic : economy.rifleman));
        }

        var cards = economy.AddCards(test.World, maxActiveSlots, party: active);
        test.World.CreateObject("Campaign").AddComponent(new Campaign { rewardCards = [new CardSlot(economy.medic)] });
        test.Step();

        Assert.Equal(partySize, cards.ActiveCards.cardSlots.Count);
        Assert.Equal(medicIn ? 1 : 0, cards.ActiveCards.cardSlots.Count(slot => slot.card == economy.medic));
    }

    [Fact]
    public void EveryDefenceStageNamesAKnownSpecialistOfItsOwn()
    {
        var test = new GameTestWorld();
        var rewards = GameContent.Shipped.Levels.Campaign.packs.SelectMany(pack => pack.levels)
            .Select(level => RaidSceneBuilder.DefenceOf(test.World, LevelLayoutReader.Load(GameContent.DefaultFolder, level.ScenePath), GameContent.Shipped).Reward?.id).ToList();

        // A level without a reward card gives null here, and the distinct count then rules out two
        // levels sharing a specialist.
        Assert.All(rewards, Assert.NotNull);
        Assert.Equal(rewards.Count, rewards.Distinct().Count());
        Assert.Empty(test.Log.Messages(Holdout.Engine.Platform.LogSeverity.Error));
    }
}
