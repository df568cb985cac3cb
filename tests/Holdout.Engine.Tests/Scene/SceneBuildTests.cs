/*
 * Checks that creation and activation calls are held back while a scene's builder runs and are
 * made in due order once it returns. One test goes through a registered scene and Step, the other
 * calls BuildScene directly. Recorders write the resulting order into a journal.
 */
using System.Numerics;
using Holdout.Engine.Scene;

namespace Holdout.Engine.Tests.Scene;

/// <summary>A scene's creation calls wait until its builder is done, then come in the order they were due.</summary>
public class SceneBuildTests
{
    private readonly TestWorld test = new();
    private readonly List<string> journal = [];

    [Fact]
    public void NothingIsCreatedWhileASceneBuildsThenEachCallComesInTheOrderItWasDue()
    {
        // Starts at -1 so that the 0 expected later proves the builder ran and found the journal
        // empty.
        var duringBuild = -1;
        test.World.Scenes.Register(new SceneDefinition("yard", world =>
        {
            Record(world.CreateObject("a"), "a");
            world.Spawn(new Template("b", root =>
            {
                Record(root, "b1");
                Record(world.CreateObject("b-child", root.Transform), "b2");
            }), Vector3.Zero, Quaternion.Identity);
            var parked = world.CreateObject("c");
            Record(parked, "c");
            // Switched off after its component was added, so the creation call is already due but
            // the activation has lapsed by the time calls are made.
            parked.SetActive(false);
            duringBuild = journal.Count;
        }));

        test.World.Scenes.Load("yard");
        // The first frame ends by building the scene; the second brings the start calls.
        test.Step(2);

        Assert.Equal(0, duringBuild);
        // A spawned tree is created whole before any of it is activated; an object switched off again is created only.
        Assert.Equal(
            ["a:create", "a:activate", "b1:create", "b2:create", "b1:activate", "b2:activate", "c:create", "a:start", "b1:start", "b2:start"],
            journal.Take(10));
        Assert.DoesNotContain("c:activate", journal);
    }

    [Fact]
    public void WhenCreatedAComponentFindsWhatTheBuilderMadeAfterIt()
    {
        Finder? finder = null;

        test.World.BuildScene(world =>
        {
            finder = world.CreateObject("finder").AddComponent<Finder>();
            world.CreateObject("target").AddComponent(new CallRecorder { Journal = journal, Label = "target" });
        });

        // Finder is created first, yet its OnCreate finds the target, because the builder had
        // already added both before any creation call was made.
        Assert.NotNull(finder!.Found);
        Assert.Equal(["target:create", "target:activate"], journal);
    }

    private void Record(SceneObject sceneObject, string label) =>
        sceneObject.AddComponent(new CallRecorder { Journal = journal, Label = label });

    private sealed class Finder : Behaviour
    {
        public CallRecorder? Found { get; private set; }

        protected internal override void OnCreate() => Found = World.FindFirst<CallRecorder>();
    }
}
