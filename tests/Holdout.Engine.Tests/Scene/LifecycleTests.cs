namespace Holdout.Engine.Tests.Scene;

public class LifecycleTests
{
    [Fact]
    public void FrameRunsPhysicsStepsThenFrameThenLateCallsInOrder()
    {
        var test = new TestWorld(frameTime: 0.04f);
        var journal = new List<string>();
        test.World.CreateObject("a").AddComponent(new CallRecorder { Journal = journal, Label = "a" });

        test.Step();

        Assert.Equal(["a:create", "a:activate", "a:start", "a:step", "a:step", "a:frame", "a:late"], journal);
    }
}
