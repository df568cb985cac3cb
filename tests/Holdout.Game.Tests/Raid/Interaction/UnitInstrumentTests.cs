/*
 * Checks the work cycle of UnitInstrument through a small subclass that records the name of each
 * spot it is used on. Spots are trigger spheres on the interactive layer, and the unit is a lone
 * survivor with an animated model, a gun as default item and a hammer as instrument. After Start
 * the tests advance time and compare the recorded uses, the Working flag, the pose and the item in
 * hand.
 */
using System.Numerics;
using Holdout.Engine.Animation;
using Holdout.Engine.Navigation;
using Holdout.Engine.Physics;
using Holdout.Engine.Scene;
using Holdout.Game.Common;
using Holdout.Game.Raid.Interaction;
using Holdout.Game.Raid.Units;
using Holdout.Game.Raid.Noise;
using Holdout.Game.Units;

namespace Holdout.Game.Tests.Raid.Interaction;

public class UnitInstrumentTests
{
    private readonly SquadFixture scene = new();
    private readonly NoiseController noise;

    /// <summary>
    /// The noise gauge joins the same world before a test spawns its unit, so the noise of each use
    /// can be read back from it.
    /// </summary>
    public UnitInstrumentTests() => noise = scene.World.CreateObject("noise").AddComponent<NoiseController>();

    [Fact]
    public void AUnitWithAToolKeepsTheWorkPoseBetweenUsesAndDropsItAsSoonAsItMoves()
    {
        Spot(new Vector3(1f, 0f, 0f), "fence");
        var tool = Unit(Vector3.Zero);
        var animator = tool.GetComponentInChildren<Animator>()!;
        var inventory = tool.GetComponent<UnitInventory>()!;
        scene.Start();

        scene.Test.Host.StepSeconds(2.5f);

        // Three uses in 2.5 s, like the two in 1.5 s of the next test, fit one use at the start
        // and another each second. The noise level of 30 then comes to 10 a use.
        Assert.Equal(3, tool.used.Count);
        Assert.Equal(30f, noise.NoiseLevel);
        Assert.True(tool.Working);
        Assert.True(animator.GetBool(UnitAnimationGraph.Constructing));
        Assert.Same(tool.instrument, inventory.CurrentItem);
        Assert.True(tool.instrument!.ActiveSelf);
        Assert.False(inventory.defaultItem!.ActiveSelf);

        // Movement input alone has to end the work: the spot is still in reach, and a single step
        // must restore the default item and clear the pose.
        tool.GetComponent<UnitMovement>()!.Input = new Vector2(1f, 0f);
        scene.Test.Step();

        Assert.False(tool.Working);
        Assert.False(animator.GetBool(UnitAnimationGraph.Constructing));
        Assert.Same(inventory.defaultItem, inventory.CurrentItem);
        Assert.False(tool.instrument.ActiveSelf);
        Assert.True(inventory.defaultItem.ActiveSelf);
    }

    [Fact]
    public void EachUseTakesOnlyTheFirstSpotTheToolCanUse()
    {
        Spot(new Vector3(1f, 0f, 0f), "built");
        Spot(new Vector3(-1f, 0f, 0f), "broken");
        // All three spots lie exactly 1 from the unit, so distance cannot decide between them. The
        // expected list holds one name per use, which also shows that the second usable spot is
        // not worked in the same use.
        Spot(new Vector3(0f, 0f, 1f), "also broken");
        var tool = Unit(Vector3.Zero);
        tool.unusable = "built";
        scene.Start();

        scene.Test.Host.StepSeconds(1.5f);

        Assert.Equal(["broken", "broken"], tool.used);
    }

    [Fact]
    public void ATimeWithNothingToUseEndsTheWork()
    {
        var spot = Spot(new Vector3(1f, 0f, 0f), "fence");
        var tool = Unit(Vector3.Zero);
        scene.Start();
        Assert.True(tool.Working);

        // The spot goes right after the first use, and two steps are far shorter than the wait for
        // the next one. The work must therefore end because nothing is left, with one use on
        // record.
        spot.Destroy();
        scene.Test.Step(2);

        Assert.False(tool.Working);
        Assert.Single(tool.used);
    }

    private SceneObject Spot(Vector3 position, string name)
    {
        var spot = scene.World.CreateObject(name);
        spot.Layer = GameLayers.Interactive;
        spot.Transform.Position = position;
        spot.AddComponent(new SphereCollider { Radius = 0.3f, IsTrigger = true });
        return spot;
    }

    private RecordingInstrument Unit(Vector3 position)
    {
        var template = new Template("builder", root =>
        {
            root.AddComponent(new NavAgent { Speed = SquadFixture.Speed });
            root.AddComponent<SurvivorMovement>();
            var model = root.World.CreateObject("model", root.Transform);
            model.AddComponent(new Animator { Graph = UnitAnimationGraph.Create() });
            var gun = root.World.CreateObject("gun", model.Transform);
            var hammer = root.World.CreateObject("hammer", model.Transform);
            // The hammer starts hidden, so finding it active later proves that the work brought it
            // out.
            hammer.SetActive(false);
            root.AddComponent<UnitAnimation>();
            root.AddComponent(new UnitInventory { defaultItem = gun });
            root.AddComponent(new RecordingInstrument { instrument = hammer });
        });
        return scene.World.Spawn(template, position, Quaternion.Identity).GetComponent<RecordingInstrument>()!;
    }

    private sealed class RecordingInstrument : UnitInstrument
    {
        public readonly List<string> used = [];

        /// <summary>
        /// Name of the one spot to refuse; while it is null, no spot is refused.
        /// </summary>
        public string? unusable;

        public override bool CanUse(Collider useSpot) => useSpot.Name != unusable;

        public override void Use(Collider useSpot) => used.Add(useSpot.Name);
    }
}
