/*
 * Pins down when destruction and scene loading take effect, and what lookups and spawning return.
 * The tests queue a change on a shared TestWorld, check what is visible at once, then call Step to
 * let a frame run and check again. CallRecorder components write into one journal, which is
 * cleared after set-up wherever the creation entries would hide the calls of interest. xUnit
 * builds a new instance per test, so world and journal start empty each time.
 */
using System.Numerics;
using Holdout.Engine.Scene;

namespace Holdout.Engine.Tests.Scene;

public class DestroyAndSceneLoadTests
{
    private readonly TestWorld test = new();
    private readonly List<string> journal = [];

    [Fact]
    public void DestroyIsDeferredToTheEndOfTheFrameButLookupsSkipAtOnce()
    {
        var target = test.World.CreateObject("target");
        var recorder = target.AddComponent(new CallRecorder { Journal = journal, Label = "t" });
        var child = test.World.CreateObject("child", target.Transform);
        child.AddComponent(new CallRecorder { Journal = journal, Label = "c" });
        // This frame uses up the create, activate and start entries, so the journal below holds
        // just the frame in which the target dies.
        test.Step();
        journal.Clear();

        target.Destroy();

        Assert.True(target.IsDestroyed);
        Assert.True(child.IsDestroyed);
        Assert.True(recorder.IsDestroyed);
        // The child's recorder is skipped too, since destroying the parent marks its whole tree.
        // The target is still listed as a root because removal waits for the end of the frame.
        Assert.Null(test.World.FindFirst<CallRecorder>());
        Assert.Contains(target, test.World.Roots);

        test.Step();

        // Marked objects still get a full frame of calls. The tree is then torn down in two
        // passes: both are deactivated before either is destroyed, so an OnDeactivate can still
        // count on its relatives.
        Assert.Equal(
            ["t:step", "c:step", "t:frame", "c:frame", "t:late", "c:late", "t:deactivate", "c:deactivate", "t:destroy", "c:destroy"],
            journal);
        Assert.DoesNotContain(target, test.World.Roots);
        Assert.False(recorder.IsActiveAndEnabled);
    }

    [Fact]
    public void DelayedDestroyWaitsForGameTime()
    {
        var target = test.World.CreateObject("target");
        test.World.Destroy(target, 0.1f);

        // Four frames fall short of the 0.1 seconds; the fifth reaches it, and the object is
        // marked and taken out of the roots within that same Step.
        test.Step(4);
        Assert.False(target.IsDestroyed);
        test.Step();
        Assert.True(target.IsDestroyed);
        Assert.DoesNotContain(target, test.World.Roots);
    }

    [Fact]
    public void DestroyingOneComponentLeavesItsObject()
    {
        var target = test.World.CreateObject("target");
        var recorder = target.AddComponent(new CallRecorder { Journal = journal, Label = "t" });
        test.World.Destroy(recorder);
        Assert.Null(target.GetComponent<CallRecorder>());

        test.Step();

        // A component destroyed before its first frame is still started and run through that
        // frame, though GetComponent stopped returning it at once.
        Assert.Equal(["t:create", "t:activate", "t:start", "t:step", "t:frame", "t:late", "t:deactivate", "t:destroy"], journal);
        Assert.Empty(target.Components);
        Assert.False(target.IsDestroyed);
    }

    [Fact]
    public void SceneLoadHappensAtTheEndOfTheFrameAndKeepsSurvivors()
    {
        var keeper = test.World.CreateObject("keeper");
        keeper.KeepOnSceneLoad();
        test.World.Scenes.Register(new SceneDefinition("one", w => w.CreateObject("one-object").AddComponent(new CallRecorder { Journal = journal, Label = "one" })));
        test.World.Scenes.Register(new SceneDefinition("two", w => w.CreateObject("two-object")));
        test.World.Scenes.Load("one");
        // Scene "one" is built at the end of this frame, so its create and activate entries are
        // cleared below, while its start waits for the next frame.
        test.Step();
        Assert.Equal("one", test.World.Scenes.ActiveSceneName);
        journal.Clear();

        // Load returns true for a queued request; the active name changes in the following Step,
        // after the old scene has had its last full frame.
        Assert.True(test.World.Scenes.Load("two"));
        Assert.Equal("one", test.World.Scenes.ActiveSceneName);
        test.Step();

        Assert.Equal("two", test.World.Scenes.ActiveSceneName);
        // The object of scene "one" is gone, while the keeper stays ahead of the newly built root.
        Assert.Equal(["keeper", "two-object"], test.World.Roots.Select(r => r.Name));
        Assert.Equal(["one:start", "one:step", "one:frame", "one:late", "one:deactivate", "one:destroy"], journal);
        Assert.Equal(0f, test.World.Clock.TimeSinceLevelLoad);
    }

    [Fact]
    public void LoadingAnUnknownSceneIsLoggedAndChangesNothing()
    {
        // An unregistered name is refused at once with false, so the Step afterwards has no load
        // to carry out.
        Assert.False(test.World.Scenes.Load("nowhere"));
        test.Step();

        Assert.Equal(string.Empty, test.World.Scenes.ActiveSceneName);
        Assert.True(test.Log.Contains("Scene not found : nowhere"));
    }

    [Fact]
    public void FindSkipsInactiveObjectsUnlessAskedAndSearchesDepthFirst()
    {
        var a = test.World.CreateObject("a");
        var inactive = test.World.CreateObject("inactive", a.Transform);
        inactive.AddComponent(new CallRecorder { Label = "hidden" });
        inactive.SetActive(false);
        var b = test.World.CreateObject("b");
        b.AddComponent(new CallRecorder { Label = "visible" });

        Assert.Equal("visible", test.World.FindFirst<CallRecorder>()!.Label);
        // The hidden recorder sits under "a", which comes before "b", so a depth-first walk meets
        // it first once inactive objects count.
        Assert.Equal("hidden", test.World.FindFirst<CallRecorder>(includeInactive: true)!.Label);
        var all = new List<CallRecorder>();
        test.World.FindAll(all, includeInactive: true);
        Assert.Equal(["hidden", "visible"], all.Select(r => r.Label));
        Assert.Equal("hidden", a.GetComponentInChildren<CallRecorder>(includeInactive: true)!.Label);
        Assert.Null(a.GetComponentInChildren<CallRecorder>());
    }

    [Fact]
    public void SpawnPlacesTheCopyUnderItsParentAtTheGivenWorldPose()
    {
        var parent = test.World.CreateObject("parent");
        parent.Transform.Position = new Vector3(10f, 0f, 0f);
        var template = new Template("crate", root => root.AddComponent(new CallRecorder()));

        var copy = test.World.Spawn(template, new Vector3(12f, 1f, 3f), Quaternion.Identity, parent.Transform);

        Assert.Equal("crate", copy.Name);
        Assert.Same(parent.Transform, copy.Transform.Parent);
        // The spawn position is in world space: 12 - 10 leaves a local x of 2 under the parent at
        // x = 10, and y and z carry over.
        Assert.Equal(new Vector3(2f, 1f, 3f), copy.Transform.LocalPosition);
        Assert.True(copy.GetComponent<CallRecorder>()!.IsActiveAndEnabled);
        Assert.NotEqual(copy.InstanceId, test.World.Spawn(template, default, Quaternion.Identity).InstanceId);
    }
}
