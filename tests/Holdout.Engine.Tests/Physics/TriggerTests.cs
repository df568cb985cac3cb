/*
 * Checks when overlapping pairs raise their enter, stay and exit calls. Recorders on the scene
 * objects append to one shared journal, so the tests can compare the order of calls across objects
 * as well as their number. A pair needs at least one trigger and one body to be reported. Changes
 * made between steps only show up in the journal once the world is stepped.
 */
using System.Numerics;
using Holdout.Engine.Physics;
using Holdout.Engine.Scene;

namespace Holdout.Engine.Tests.Physics;

public class TriggerTests
{
    [Fact]
    public void PairEntersStaysOncePerStepAndLeaves()
    {
        var test = new TestWorld();
        var journal = new List<string>();
        var zone = test.World.Box(Vector3.Zero, new Vector3(2f, 2f, 2f), trigger: true);
        zone.SceneObject.AddComponent(new TriggerRecorder { Journal = journal, Label = "zone" });
        var walker = test.World.Sphere(new Vector3(5f, 0f, 0f), 0.5f);
        walker.WithBody(kinematic: true);
        walker.SceneObject.AddComponent(new TriggerRecorder { Journal = journal, Label = "walker" });

        // The walker is still 5 away, so this step adds nothing. The two steps after the move give
        // one enter and one stay, and the step after it leaves gives the exit.
        test.Step();
        walker.Transform.Position = Vector3.Zero;
        test.Step(2);
        walker.Transform.Position = new Vector3(5f, 0f, 0f);
        test.Step();

        // Both objects hear each event, the zone before the walker.
        Assert.Equal(
            ["zone:enter:sphere", "walker:enter:box", "zone:stay:sphere", "walker:stay:box", "zone:exit:sphere", "walker:exit:box"],
            journal);
    }

    [Fact]
    public void EveryBehaviourOfBothObjectsThatDeclaresTriggerCallsHearsThem()
    {
        var test = new TestWorld();
        var journal = new List<string>();
        var zone = test.World.Sphere(Vector3.Zero, 1f, trigger: true);
        zone.SceneObject.AddComponent(new TriggerRecorder { Journal = journal, Label = "a" });
        zone.SceneObject.AddComponent(new TriggerRecorder { Journal = journal, Label = "b" });
        // Disabled before the first step, so its label must be missing from the journal although
        // it sits on the same object as the other two.
        zone.SceneObject.AddComponent(new TriggerRecorder { Journal = journal, Label = "off" }).Enabled = false;
        test.World.Sphere(Vector3.Zero).WithBody(kinematic: true);

        test.Step();

        Assert.Equal(["a:enter:sphere", "b:enter:sphere"], journal);
    }

    [Fact]
    public void NoCallsWithoutABodyOrWithoutATrigger()
    {
        var test = new TestWorld();
        var journal = new List<string>();
        // This pair overlaps completely and has a trigger but no body. The pair at x = 10 has a
        // body but no trigger. Both must stay silent.
        test.World.Sphere(Vector3.Zero, trigger: true).SceneObject.AddComponent(new TriggerRecorder { Journal = journal });
        test.World.Sphere(Vector3.Zero);
        var solid = test.World.Sphere(new Vector3(10f, 0f, 0f));
        solid.SceneObject.AddComponent(new TriggerRecorder { Journal = journal });
        test.World.Sphere(new Vector3(10f, 0f, 0f)).WithBody(kinematic: true);

        test.Step(3);

        Assert.Equal(Array.Empty<string>(), journal);
    }

    [Theory]
    [InlineData("disable collider")]
    [InlineData("deactivate object")]
    [InlineData("destroy object")]
    public void AColliderGoingAwayInsideRaisesExitOnce(string how)
    {
        var test = new TestWorld();
        var journal = new List<string>();
        var zone = test.World.Sphere(Vector3.Zero, 2f, trigger: true);
        zone.SceneObject.AddComponent(new TriggerRecorder { Journal = journal, Label = "zone" });
        var visitor = test.World.Sphere(Vector3.Zero);
        visitor.WithBody(kinematic: true);
        test.Step();
        // Drops the enter entry, so that what follows comes only from the collider going away.
        journal.Clear();

        switch (how)
        {
            case "disable collider":
                visitor.Enabled = false;
                break;
            case "deactivate object":
                visitor.SceneObject.SetActive(false);
                break;
            default:
                // Unlike the other two cases, the collider is still there when the next step runs,
                // so the assertions look at the last entry and the number of exits, not at the
                // whole journal.
                visitor.SceneObject.Destroy();
                break;
        }

        test.Step(3);

        // A destroy happens at the end of the frame, so its frame's steps may still report a stay.
        Assert.Equal("zone:exit:sphere", journal[^1]);
        Assert.Single(journal, entry => entry.Contains("exit", StringComparison.Ordinal));
    }

    [Fact]
    public void AColliderSwitchedOffByAnEnterCallStillRaisesItsExitOnceAndNothingBreaks()
    {
        var test = new TestWorld();
        var journal = new List<string>();
        var zone = test.World.Sphere(Vector3.Zero, 2f, trigger: true);
        zone.SceneObject.AddComponent(new TriggerRecorder { Journal = journal, Label = "zone" });
        // Collected on touch: the pickup switches its own collider off in the middle of the step's calls.
        var pickup = test.World.Sphere(Vector3.Zero);
        pickup.WithBody(kinematic: true);
        // The pickup disables itself in the same step that reports the enter, so the exit has to
        // be raised for a collider that is no longer live.
        pickup.SceneObject.AddComponent(new SwitchOffOnEnter { Collider = pickup });
        test.Step();

        // A collider made now must not take the pickup's place in the pair still to be left.
        var newcomer = test.World.Sphere(new Vector3(30f, 0f, 0f), 0.5f);
        // The journal prints names at the time of the call. If the new collider were confused with
        // the pickup, the exit entry would read newcomer instead of sphere.
        newcomer.SceneObject.Name = "newcomer";
        test.Step(3);

        Assert.Equal(["zone:enter:sphere", "zone:exit:sphere"], journal);
    }

    [Fact]
    public void ATriggerMovingWithABodyFindsSolidColliders()
    {
        var test = new TestWorld();
        var journal = new List<string>();
        // Trigger and body sit on the same object here, and the capsule has neither. The centres
        // are 0.8 apart and the radii add up to 1, so they overlap.
        var pickup = test.World.Sphere(Vector3.Zero, trigger: true);
        pickup.WithBody(kinematic: true);
        pickup.SceneObject.AddComponent(new TriggerRecorder { Journal = journal, Label = "pickup" });
        test.World.Capsule(new Vector3(0.8f, 0f, 0f), 0.5f, 2f);

        test.Step();

        Assert.Equal(["pickup:enter:capsule"], journal);
    }

    /// <summary>
    /// Changes the collider set while the step is still handing out its calls.
    /// </summary>
    private sealed class SwitchOffOnEnter : Behaviour
    {
        /// <summary>
        /// Has to be set in the initialiser, since the enter call uses it without a null check.
        /// </summary>
        public Collider Collider { get; init; } = null!;

        protected internal override void OnTriggerEnter(Collider other) => Collider.Enabled = false;
    }

    /// <summary>
    /// Writes entries as label, event and the other collider's name, joined by colons. Recorders
    /// given the same list produce one common sequence.
    /// </summary>
    private sealed class TriggerRecorder : Behaviour
    {
        public List<string> Journal { get; init; } = [];

        public string Label { get; init; } = "r";

        protected internal override void OnTriggerEnter(Collider other) => Journal.Add($"{Label}:enter:{other.Name}");

        protected internal override void OnTriggerStay(Collider other) => Journal.Add($"{Label}:stay:{other.Name}");

        protected internal override void OnTriggerExit(Collider other) => Journal.Add($"{Label}:exit:{other.Name}");
    }
}
