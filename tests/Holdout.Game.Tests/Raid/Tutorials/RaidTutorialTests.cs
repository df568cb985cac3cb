/*
 * Plays the shipped tutorial raid from start to finish with an autoplayer, checks how its first
 * hint behaves when ignored, and checks which scene the boot opens. The constructor prepares a
 * world with its scenes and an analytics recorder but loads no level; tests that need the raid
 * call Load first. Stage progress is read from the recorded analytics lines, while hints are
 * looked up in the scene by name. The boot test builds worlds of its own, because it needs two
 * starts over one data folder.
 */
using System.Numerics;
using Holdout.Game.Autoplay;
using Holdout.Game.Content;
using Holdout.Game.Raid.Flow;
using Holdout.Game.Raid.Tutorials;
using Holdout.Game.Missions.Tutorials;
using Holdout.Game.Startup;
using Holdout.Game.Tests.Economy;
using Holdout.Game.Tests.Services;

namespace Holdout.Game.Tests.Raid.Tutorials;

/// <summary>The shipped tutorial raid as a new player gets it.</summary>
public class RaidTutorialTests
{
    private readonly GameTestWorld test = new(frameTime: 1f / 60f);
    private readonly RecordingAnalytics analytics;

    public RaidTutorialTests()
    {
        test.World.Screen.Width = 1280;
        test.World.Screen.Height = 720;
        GameScenes.RegisterAll(test.World.Scenes);
        GameInitializer.Run(test.World);
        analytics = RecordingAnalytics.Create(test.World);
        // The recorder is created before the raid is loaded, so it has to outlive the scene change
        // to hear the stage events.
        analytics.SceneObject.KeepOnSceneLoad();
    }

    // A player who first wanders off for a minute, ignoring the hand, is not stuck either.
    [Theory]
    [InlineData(0f)]
    [InlineData(60f)]
    public void TheCodePlayerFollowingTheHandReachesEveryStageInOrderAndGetsAway(float wanderFirst)
    {
        Load();
        var settings = AutoplaySettingsReader.Load(GameContent.DefaultFolder);
        settings.wanderFirst = wanderFirst;
        var player = new Autoplayer(test.World, settings);
        test.Host.BeforeFrame = player.Apply;

        var over = false;
        Level.Instance!.OnLevelEnded += () => over = true;
        test.Host.RunUntil(() => over, 60 * 300);
        // Tells a level that really ended from a run that merely used up its limit.
        Assert.True(over);

        var stages = RaidTutorialContentReader.Load(GameContent.DefaultFolder).Stages.Select(s => $"step_name={s.Stage}").ToList();
        // Both sinks must report the stages in file order. Comparing the whole filtered list, not
        // just looking for entries, also catches a stage sent twice.
        Assert.Equal(stages.Select(s => $"raise_tutorial_stage {s}"), analytics.Lines("platform").Where(l => l.StartsWith("raise_tutorial_stage", StringComparison.Ordinal)));
        Assert.Equal(stages.Select(s => $"tutorial {s}"), analytics.Lines("mobile").Where(l => l.StartsWith("tutorial", StringComparison.Ordinal)));
    }

    [Fact]
    public void AHintIgnoredForAMinuteStaysWithItsHandOnTheTargetAndTheStageWaitsThenMovingHidesTheHandUntilTheSquadStandsStillAgain()
    {
        Load();
        test.Host.StepSeconds(60f);

        var hint = Hint("rescue_survivor");
        var hand = hint.SceneObject.GetComponentInChildren<TutorialUIHand>()!;
        // No stage event after 60 seconds means that time alone does not complete a stage.
        Assert.DoesNotContain(analytics.Lines("platform"), l => l.StartsWith("raise_tutorial_stage", StringComparison.Ordinal));
        Assert.True(hint.SceneObject.ActiveInHierarchy);
        Assert.False(Hint("gather_wood").SceneObject.ActiveSelf);
        Assert.True(hand.IsShown);
        Assert.True(hand.GetComponent<TutorialHandTarget>()!.IsPointing);

        // A drag away from the survivor, so the stage is still to do when the squad stops.
        var input = test.World.Input;
        // The pointer goes down in the middle of the 1280 by 720 screen, moves 12 pixels, then 120
        // from where it began.
        var pointer = new Vector2(640f, 360f);
        input.SetPointer(pointer, true);
        test.Step();
        input.SetPointerPosition(pointer + new Vector2(12f, 0f));
        test.Step();
        input.SetPointerPosition(pointer + new Vector2(120f, 0f));
        test.Host.StepSeconds(0.5f);
        Assert.False(hand.IsShown);
        input.SetPointer(pointer + new Vector2(120f, 0f), false);
        // At 1.5 seconds after the release the hand is still away and at 2.5 seconds it is back,
        // so the delay must lie between the two.
        test.Host.StepSeconds(1.5f);
        Assert.False(hand.IsShown);
        test.Host.StepSeconds(1f);
        Assert.True(hand.IsShown);
    }

    [Fact]
    public void TheShippedBootOpensTheTutorialRaidOnTheFirstStartAndTheCampOnLaterOnes()
    {
        using var data = new TempDataFolder();
        var run = new List<string>();
        for (var start = 0; start < 2; start++)
        {
            var world = new GameTestWorld(frameTime: 1f / 60f, dataFolder: data.Path);
            GameScenes.RegisterAll(world.World.Scenes);
            GameInitializer.Run(world.World);
            world.World.Scenes.Load(GameScenes.Boot);
            world.Step(3);
            run.Add(world.World.Scenes.ActiveSceneName);
            // The second pass builds a new world on the same folder, so what the first start
            // stored reaches it only through this save.
            world.World.Settings.Save();
        }

        Assert.Equal([RaidTutorialScene.Name, "camp"], run);
    }

    private void Load()
    {
        test.World.Scenes.Load(RaidTutorialScene.Name);
        test.Step(2);
    }

    private TutorialText Hint(string stage)
    {
        var texts = new List<TutorialText>();
        // Hints of stages not yet reached are inactive, so a search of active objects alone would
        // miss them. Single then throws unless exactly one hint has the name.
        test.World.FindAll(texts, includeInactive: true);
        return texts.Single(t => t.Name == $"Hint_{stage}");
    }
}
