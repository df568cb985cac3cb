/*
 * Plays a raid built by RaidScreensFixture and reads the result from the overlay colours, the
 * camera shake and the world's drawables. Each test triggers one cause (damage, noise or
 * explosions), steps the world so the effects can react, and then checks that they fade or stop
 * again. An overlay counts as hidden when the alpha of its colour is 0.
 */
using System.Numerics;
using Holdout.Game.Raid.Effects;
using Holdout.Game.Raid.Flow;
using Holdout.Game.Units;
using Holdout.Game.RaidUI;
using Holdout.Game.Services.Cameras;
using Holdout.Game.Raid.Noise;

namespace Holdout.Game.Tests.RaidUI;

/// <summary>The first raid as the player gets it: what the screen does when the leader is hurt, the alarm sounds or something blows up.</summary>
public class ScreenAlertsTests
{
    [Fact]
    public void AHurtLeaderShakesTheCameraAndALowOneReddensTheScreensEdgesUntilItFalls()
    {
        using var raid = new RaidScreensFixture();
        var alerts = raid.World.FindFirst<ScreenAlerts>()!;
        var leader = raid.Squad.units[0].GetComponent<UnitHealth>()!;
        raid.Test.Step(5);
        Assert.Equal(0f, alerts.vignette.Color.A);

        // Damage is a share of the current health. This hit takes 30%, leaving about 0.7 of the
        // starting health, which shakes the camera but keeps the vignette clear.
        leader.TakeDamage(leader.health * 0.3f, Vector3.Zero);
        raid.Test.Step();
        Assert.True(CameraShake.Instance!.Strength > 0f);
        Assert.Equal(0f, alerts.vignette.Color.A);

        // Half of the remaining 0.7 leaves about 0.35 of the starting health, low enough for the
        // vignette to show.
        leader.TakeDamage(leader.health * 0.5f, Vector3.Zero);
        raid.Test.Step(3);
        Assert.InRange(alerts.vignette.Color.A, 0.3f, 0.9f);

        raid.KillLeader();
        raid.Test.Step(3);
        Assert.Equal(0f, alerts.vignette.Color.A);
    }

    [Fact]
    public void TheSirenWashesOverTheScreenOnlyWhileTheAlarmRuns()
    {
        using var raid = new RaidScreensFixture();
        var alerts = raid.World.FindFirst<ScreenAlerts>()!;
        raid.Test.Step(5);
        Assert.Equal(0f, alerts.siren.Color.A);

        // Adding the whole maximum at once fills the noise level whatever it was before, which
        // starts the alarm.
        NoiseController.Instance!.AddNoiseLevel(NoiseController.Instance.MaxNoiseLevel);
        raid.Test.Host.StepSeconds(1f);
        Assert.Equal(RaidPhase.Alarm, Holdout.Game.Missions.Flow.Raid.Instance!.Phase);
        Assert.InRange(alerts.siren.Color.A, 0.04f, 0.15f);

        // After 13 seconds in total the alarm phase must be over, and the siren's alpha must be
        // back at exactly 0.
        raid.Test.Host.StepSeconds(12f);
        Assert.NotEqual(RaidPhase.Alarm, Holdout.Game.Missions.Flow.Raid.Instance!.Phase);
        Assert.Equal(0f, alerts.siren.Color.A);
    }

    [Fact]
    public void AnExplosionFlashesAndThrowsFireAndDebrisAndShakesTheCameraAndTheEffectsAreReusedWithoutEnd()
    {
        using var raid = new RaidScreensFixture();
        var effects = ImpactEffects.Instance!;
        raid.Test.Step(5);
        var shakeBefore = CameraShake.Instance!.Strength;

        for (var i = 0; i < 10; i++)
        {
            effects.Explode(new Vector3(i, 0f, 0f), 3.5f);
            effects.Spark(new Vector3(i, 1f, 0f));
        }

        raid.Test.Step(2);
        Assert.True(CameraShake.Instance.Strength > shakeBefore);
        var burning = raid.World.Drawables.Effects.Count(effect => effect.IsAlive && effect.SceneObject.Name == "fire");
        // Ten explosions leave at most four live fires, so the later ones must take over effects
        // that are already in use.
        Assert.InRange(burning, 1, 4);
        Assert.Contains(raid.World.Drawables.Shapes, shape => shape.SceneObject.Name == "blast" && shape.Color.A > 0.1f);

        raid.Test.Host.StepSeconds(3f);
        // The "or" patterns all belong to the one "is" test, so IsAlive applies to each of the
        // four names.
        Assert.DoesNotContain(raid.World.Drawables.Effects, effect => effect.IsAlive && effect.SceneObject.Name is "fire" or "spark" or "debris" or "smoke");
        Assert.Equal(0f, CameraShake.Instance.Strength, 2);
    }
}
