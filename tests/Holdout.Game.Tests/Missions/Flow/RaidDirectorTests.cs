/*
 * Drives the first raid through its phases: exploration, horde, helicopter, escape and over.
 * RaidDirectorFixture builds the scene at 60 frames per second and journals the level and horde
 * events, so a test acts, steps time, then compares the journal, the phase and the recorded
 * analytics. BeatTheHorde is the shortcut to the state after the horde. Where the raid screens
 * would answer an event, a test subscribes its own handler in their place.
 */
using Holdout.Engine.Input;
using Holdout.Game.Raid.Extraction;
using Holdout.Game.Raid.Flow;
using Holdout.Game.Raid.Loot;
using Holdout.Game.Raid.Noise;

namespace Holdout.Game.Tests.Missions.Flow;

/// <summary>The first raid from the alarm to the escape: the horde, the helicopter, the final waves, failure and the revive.</summary>
public class RaidDirectorTests
{
    [Fact]
    public void TheHordeComesTenSecondsAfterTheNoiseLimitWhileTheCountdownRunsFromOneToZero()
    {
        var raid = new RaidDirectorFixture();
        Assert.Equal(0f, raid.Raid.ComingTimerValue);
        Assert.Equal(RaidPhase.Exploration, raid.Raid.Phase);

        var alarm = raid.World.Clock.Time;
        NoiseController.Instance!.AddNoiseLevel(1000f);
        var values = new List<(float Time, float Value)>();
        // The 12 second limit keeps the loop from running forever if the horde does not come; the
        // range check below then fails.
        while (!raid.Journal.Contains("horde") && raid.World.Clock.Time < alarm + 12f)
        {
            values.Add((raid.World.Clock.Time - alarm, raid.Raid.ComingTimerValue));
            raid.Test.Step();
        }

        var hordeAfter = raid.World.Clock.Time - alarm;
        // The horde can start up to one frame late, about 0.017 seconds; one and a half frames
        // leaves room for rounding.
        Assert.InRange(hordeAfter, 10f - 0.001f, 10f + (1.5f / 60f));
        Assert.True(values[0].Value > 0.99f);
        // Halfway through the ten seconds the value should be 1 - 5/10 = 0.5.
        Assert.InRange(values.First(v => v.Time >= 5f).Value, 0.49f, 0.51f);
        Assert.True(values[^1].Value < 0.01f);
        // Pairs each sample with the next, so the value may hold still but not rise.
        Assert.All(values.Zip(values.Skip(1)), pair => Assert.True(pair.Second.Value <= pair.First.Value));
        Assert.Equal(RaidPhase.Horde, raid.Raid.Phase);
        Assert.Equal(10, raid.Spawner.GetEnemyCount());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheEscapeOpensWhenTheHordeIsBeatenOrWithAHelicopterOnlyOnceItHasLandedThenFinalWavesKeepComing(bool helicopter)
    {
        var raid = new RaidDirectorFixture(helicopter);
        var escape = SpawnPoint.Instance!;
        var spawned = 0;
        raid.Spawner.OnEnemySpawned += _ => spawned++;
        BeatTheHorde(raid);
        // The handler also counted the horde's enemies; from here on only the final waves count.
        spawned = 0;

        Assert.Equal(["horde", "horde defeated"], raid.Journal);
        if (helicopter)
        {
            var chest = raid.World.FindFirst<StarsChest>(includeInactive: true)!;
            var copter = raid.World.FindFirst<Helicopter>(includeInactive: true)!;
            Assert.Equal(RaidPhase.Helicopter, raid.Raid.Phase);
            Assert.False(escape.IsReturningToBase);
            Assert.True(chest.SceneObject.ActiveInHierarchy);
            var arrived = 0;
            // Subscribed before the flight is stepped, so the single arrival cannot be missed.
            copter.OnArrived += () => arrived++;

            Assert.True(raid.Test.Host.RunUntil(() => escape.IsReturningToBase, 60 * 60));
            Assert.Equal(1, arrived);
            Assert.Equal(copter.beginPoint, copter.Transform.Position);
            Assert.True(chest.Spawned);
            Assert.Empty(chest.RewardStars);
        }

        Assert.True(escape.IsReturningToBase);
        Assert.Equal(RaidPhase.Escape, raid.Raid.Phase);
        raid.Test.Host.StepSeconds(5.9f);
        // Nothing has spawned 5.9 seconds after the escape opens, five enemies are there by 6.1,
        // and five more by 11.1.
        Assert.Equal(0, spawned);
        raid.Test.Host.StepSeconds(0.2f);
        Assert.Equal(5, spawned);
        raid.Test.Host.StepSeconds(5f);
        Assert.Equal(10, spawned);
    }

    [Fact]
    public void ReviveThenASecondDeathFailsTheRaidOnceMoreAndTheLossIsReportedOnce()
    {
        var raid = new RaidDirectorFixture();
        var failures = 0;
        // The raid screens' part: the first fall offers the revive, the second reports the loss.
        raid.Level.OnLevelFailed += () =>
        {
            // The increment comes before the test, so the first fall makes it 1 and passes, and
            // the second makes it 2 and reports the loss.
            if (++failures == 2)
            {
                raid.LevelController.RaidFailed();
            }
        };

        raid.KillLeader();
        ReviveController.Instance!.Revive();
        raid.Test.Step();
        Assert.Equal(RaidPhase.Horde, raid.Raid.Phase);
        raid.KillLeader();
        // Three kills around one revive must leave just two failures in the journal and one loss
        // in the analytics.
        raid.KillLeader();
        raid.Test.Host.StepSeconds(1f);

        Assert.Equal(["failed", "failed"], raid.Journal);
        Assert.Equal(1, raid.Level.Tries);
        Assert.Equal(["lose"], raid.Finishes());
        Assert.Single(raid.Events("platform"), e => e == "raid_completed");
        Assert.Equal(RaidPhase.Over, raid.Raid.Phase);
    }

    [Fact]
    public void ARevivedSquadBeforeTheAlarmGetsItsMainHordeAtOnce()
    {
        var raid = new RaidDirectorFixture();

        // Called with no noise and no fall before it, so the horde has to come from the revive
        // itself, without the ten second countdown.
        ReviveController.Instance!.Revive();
        raid.Test.Step();

        Assert.Equal(RaidPhase.Horde, raid.Raid.Phase);
        Assert.NotNull(raid.Raid.MainHorde);
        Assert.Equal(10, raid.Spawner.GetEnemyCount());
    }

    [Fact]
    public void FillingTheNoiseKillingTheHordeAndWalkingToTheCarWinsTheRaidOnceAndReportsItAsDesigned()
    {
        var raid = new RaidDirectorFixture();
        // The finish screen's part: its continue button counts the raid as finished.
        raid.Level.OnLevelEnded += raid.LevelController.RaidFinished;

        // Developer keys, which the fixture switches on, do the work of BeatTheHorde here: B
        // raises the alarm and D clears the horde.
        raid.Press(Key.B);
        raid.Test.Host.StepSeconds(11.5f);
        raid.Press(Key.D);
        var escape = SpawnPoint.Instance!;
        Assert.True(raid.Test.Host.RunUntil(() => escape.IsReturningToBase, 60 * 60));
        // The squad is sent only once the escape is open, and the level ends after it gets there.
        raid.Squad.GoToPosition(escape.Transform.Position);
        Assert.True(raid.Test.Host.RunUntil(() => raid.Journal.Contains("ended"), 60 * 30));
        // Both the arrival in the car and the seven-second timer report; the level ends once.
        raid.Test.Host.StepSeconds(8f);

        Assert.Equal(["horde", "horde defeated", "ended"], raid.Journal);
        Assert.Equal(["level_start", "level_finish"], raid.Events("mobile"));
        Assert.Equal(["win"], raid.Finishes());
        // The two sinks use different event names for the same start and finish, and each must get
        // its pair once.
        Assert.Equal(["raid_started", "raid_completed"], raid.Events("platform"));
        Assert.Equal(1, raid.LevelController.RaidIsCompleted);
        Assert.Equal(RaidPhase.Over, raid.Raid.Phase);
    }

    private static void BeatTheHorde(RaidDirectorFixture raid)
    {
        NoiseController.Instance!.AddNoiseLevel(1000f);
        // Covers the ten second countdown and leaves about 1.5 seconds for the horde to spawn
        // before it is killed.
        raid.Test.Host.StepSeconds(11.5f);
        raid.Spawner.ExecudeAll();
        // One more frame lets the raid notice that the horde is gone and move to its next phase.
        raid.Test.Step();
    }
}
