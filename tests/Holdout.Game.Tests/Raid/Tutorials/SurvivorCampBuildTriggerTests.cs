/*
 * Builds a small defence scene with one fence, ties a SurvivorCampBuildTrigger to it and lets the
 * scene run until the trigger fires. The finished fence must bring the noise over its limit and
 * the raid into its alarm phase.
 */
using Holdout.Game.Raid.Flow;
using Holdout.Game.Raid.Noise;
using Holdout.Game.Raid.Tutorials;
using Holdout.Game.Tests.Raid.Constructions;

namespace Holdout.Game.Tests.Raid.Tutorials;

/// <summary>The tutorial's camp fence: building it is what brings the horde.</summary>
public class SurvivorCampBuildTriggerTests
{
    [Fact]
    public void BuildingTheCampsFenceFillsTheNoiseGaugeStartsTheAlarmAndFiresOnce()
    {
        using var scene = new DefenceScene("""{"template": "fence", "position": [0, 0, -17.6], "settings": {"length": 6}}""");
        var fence = scene.Constructions()[0];
        var trigger = scene.Test.World.CreateObject("camp").AddComponent(new SurvivorCampBuildTrigger { construction = fence });
        var fired = 0;
        trigger.OnTrigger += () => fired++;
        var noise = NoiseController.Instance!;
        Assert.False(noise.NoiseLevelExceeded);

        scene.Test.Host.RunUntil(() => fired > 0, 60 * 10);
        // The extra second gives a trigger that repeats itself time to fire again, which the count
        // of 1 would reveal.
        scene.Test.Host.StepSeconds(1f);

        Assert.True(fence.Constructed);
        Assert.Equal(1, fired);
        Assert.True(noise.NoiseLevelExceeded);
        Assert.Equal(RaidPhase.Alarm, Holdout.Game.Missions.Flow.Raid.Instance!.Phase);
    }
}
