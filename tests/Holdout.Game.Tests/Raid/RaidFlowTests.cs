/*
 * Runs the real first raid scene and checks how a level fails, is revived and ends. The
 * constructor registers the scenes, initialises the game, loads the raid and then notes the
 * level's events in a journal, which the tests compare as an exact list so that repeated events
 * show up. Level, squad, input panel and revive controller are reached through their static
 * instances, which the loaded scene has to provide first.
 */
using System.Numerics;
using Holdout.Game.Raid.Flow;
using Holdout.Game.Raid.Squads;
using Holdout.Game.Raid.Units;
using Holdout.Game.Services.Input;
using Holdout.Game.Startup;
using Holdout.Game.Units;

namespace Holdout.Game.Tests.Raid;

/// <summary>The first raid's level life: failure on the leader's death, the one revive, the escape.</summary>
public class RaidFlowTests
{
    private readonly GameTestWorld test = new(frameTime: 1f / 60f);
    private readonly List<string> journal = [];

    public RaidFlowTests()
    {
        GameScenes.RegisterAll(test.World.Scenes);
        GameInitializer.Run(test.World);
        test.World.Scenes.Load(GameScenes.FirstRaid);
        test.Step(2);
        // The handlers are attached after two steps, so events raised during loading are not in
        // the journal.
        var level = Level.Instance!;
        level.OnLevelStarted += () => journal.Add("started");
        level.OnLevelEnded += () => journal.Add("ended");
        level.OnLevelFailed += () => journal.Add("failed");
    }

    [Fact]
    public void TheLeadersDeathFailsTheLevelOnceAndSwitchesTheJoystickOffUntilTheRevive()
    {
        KillLeader();
        // The second call must not add another failure, even if no living leader is left to hit.
        KillLeader();
        Assert.Equal(["failed"], journal);
        Assert.False(InputPanel.Instance!.Enabled);

        ReviveController.Instance!.Revive();
        test.Step();
        Assert.True(InputPanel.Instance!.Enabled);
        Assert.Equal(1, Level.Instance!.Tries);
        Assert.Equal(UnitTemplates.MainSurvivorName, Squad.Instance!.units[0].Name);

        KillLeader();
        Assert.Equal(["failed", "failed"], journal);
        Assert.False(ReviveController.Instance!.ReviveOption);
    }

    [Fact]
    public void SteppingOnTheOpenEscapeSquareWalksTheSquadIntoTheCarAndEndsTheLevelOnce()
    {
        var car = SpawnPoint.Instance!;
        car.IsReturningToBase = true;
        var squad = Squad.Instance!;

        squad.GoToPosition(car.Transform.Position);
        // At 60 frames a second the limit is 30 s for the walk and the drive off.
        var ended = test.Host.RunUntil(() => journal.Contains("ended"), 60 * 30);
        // The extra 8 s give a second end event time to appear, which the exact journal would
        // reveal.
        test.Host.StepSeconds(8f);

        Assert.True(ended);
        Assert.Equal(["ended"], journal);
        Assert.False(InputPanel.Instance!.Enabled);
        Assert.All(squad.units, member => Assert.False(member.SceneObject.ActiveSelf));
    }

    private void KillLeader()
    {
        // The null checks let the call pass quietly when the squad is empty. The step afterwards
        // lets the death take effect before the caller asserts.
        Squad.Instance!.units.FirstOrDefault()?.GetComponent<UnitHealth>()?.TakeDamage(10000f, Vector3.UnitZ);
        test.Step();
    }
}
