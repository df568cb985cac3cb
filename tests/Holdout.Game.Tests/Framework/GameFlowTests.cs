/*
 * Tests the stack of game states held by GameFlowService and the modules run by GameplayService.
 * States write their Initialize, End, Pause and Resume calls into a shared list, so a test can
 * check which were called and in what order. Modules are driven by stepping the world, which
 * raises the frame event that their Tick method is bound to.
 */
using Holdout.Engine.Platform;
using Holdout.Game.Framework.Core;
using Holdout.Game.Framework.Flow;
using Holdout.Game.Framework.Lifecycle;

namespace Holdout.Game.Tests.Framework;

public class GameFlowTests
{
    private readonly GameTestWorld test = new GameTestWorld().StartFramework();
    private readonly List<string> calls = [];

    private static GameFlowService Flow => IoCContainer.Get<GameFlowService>()!;

    private static GameplayService Gameplay => IoCContainer.Get<GameplayService>()!;

    [Fact]
    public void MovingToAStateEndsTheWholeStackBottomFirst()
    {
        Flow.AppendState(new RecordingState("camp", calls));
        Flow.AppendState(new RecordingState("shop", calls));
        Flow.AppendState(new RecordingState("popup", calls));
        // Drops the calls made while the stack was built, leaving only those caused by the move.
        calls.Clear();
        var raid = new RaidState(calls);

        Flow.MoveToState(raid);

        // End runs from the bottom of the stack to the top, and the new state is initialized only
        // after all three have ended.
        Assert.Equal(["camp End", "shop End", "popup End", "raid Initialize"], calls);
        Assert.Equal([raid], Flow.States);
        Assert.Contains("GameFlow : Set current stage : RaidState", test.Log.Messages(LogSeverity.Info));
    }

    [Fact]
    public void RemovingTheActiveStateUncoversThePreviousOneWithoutCallingIt()
    {
        Assert.Null(Flow.CurrentState);
        var camp = new RecordingState("camp", calls);
        Flow.AppendState(camp);
        Assert.Same(camp, Flow.CurrentState);
        Flow.AppendState(new RecordingState("shop", calls));
        calls.Clear();

        Flow.RemoveActiveState();

        Assert.Same(camp, Flow.CurrentState);
        // The list is shared by both states, so its being empty shows that neither camp's Resume
        // nor shop's End ran.
        Assert.Empty(calls);
    }

    [Fact]
    public void ADisabledModuleIsListedAndBoundButNotInitializedOrCalledUntilEnabled()
    {
        var module = new CountingModule { disabled = true };

        Gameplay.AddGameplayModule(module);
        // Two frames pass with the module listed but disabled, and Tick must not run in either.
        test.Step(2);

        Assert.Equal([module], Gameplay.GameplayModules);
        Assert.False(module.Initialized);
        Assert.False(module.Active);
        Assert.Equal(0, module.Frames);

        module.Enabled = true;
        // Counting starts with the enabling: two more steps give exactly 2 frames, with nothing
        // made up for the two missed earlier.
        test.Step(2);
        Assert.True(module.Active);
        Assert.Equal(2, module.Frames);
    }

    [Fact]
    public void ARemovedModuleIsEndedAndNoLongerCalled()
    {
        var module = new CountingModule();
        Gameplay.AddGameplayModule(module);
        test.Step();
        Assert.True(module.Initialized);

        Gameplay.RemoveGameplayModule(module);
        test.Step();

        Assert.False(module.Active);
        // The step after the removal adds nothing to the one frame counted before it.
        Assert.Equal(1, module.Frames);
        Assert.Empty(Gameplay.GameplayModules);
    }

    private class RecordingState(string name, List<string> calls) : GameState
    {
        public override void Initialize() => calls.Add(name + " Initialize");

        public override void End() => calls.Add(name + " End");

        public override void Pause() => calls.Add(name + " Pause");

        public override void Resume() => calls.Add(name + " Resume");
    }

    /// <summary>
    /// A class of its own because the service logs the state's type name, which the first test
    /// looks for.
    /// </summary>
    private sealed class RaidState(List<string> calls) : RecordingState("raid", calls);

    private sealed class CountingModule : GameplayModule
    {
        public bool Initialized { get; private set; }

        public int Frames { get; private set; }

        public override void Initialize()
        {
            // The base call is kept so that the module's normal start still happens; the flag only
            // records that Initialize was reached.
            base.Initialize();
            Initialized = true;
        }

        [LifecycleEvent(typeof(FrameEvent))]
        public void Tick() => Frames++;
    }
}
