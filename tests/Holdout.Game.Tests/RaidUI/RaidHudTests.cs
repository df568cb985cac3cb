/*
 * Drives one raid through its phases and checks which parts of the in-game screen are up in each.
 * Noise is added by hand to set off the countdown, time brings the horde, and removing the horde
 * brings the retreat. The phases depend on one another, so the order of the steps cannot be
 * changed. It runs in a wide and a tall window because the place of the arrow depends on the
 * screen's shape.
 */
using System.Numerics;
using Holdout.Engine.UI;
using Holdout.Game.Raid.Flow;
using Holdout.Game.RaidUI;
using Holdout.Game.Services.Cameras;
using Holdout.Game.Raid.Noise;
using Holdout.Game.Zombies.Waves;

namespace Holdout.Game.Tests.RaidUI;

/// <summary>The in-game screen following a raid from the first noise to the call to run for the car.</summary>
public class RaidHudTests
{
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(720, 1280)]
    public void TheHudShowsNoiseThenTheCountdownThenTheHordeThenTheRetreatWithTheArrowOnTheScreensEdge(int width, int height)
    {
        using var raid = new RaidScreensFixture(width: width, height: height);
        var hud = Assert.IsType<InGameUI>(raid.Shown);
        var noise = NoiseController.Instance!;

        noise.AddNoiseLevel(noise.MaxNoiseLevel * 0.5f);
        Assert.Equal(0.5f, hud.noiseBar.fill.FillAmount, 3);
        // The gauge is already half full, so a whole gauge more is sure to take it to its limit.
        noise.AddNoiseLevel(noise.MaxNoiseLevel);
        raid.Test.Host.StepSeconds(1f);
        Assert.Equal(InGameUI.State.ComingTimer, hud.CurrentState);
        Assert.True(hud.timerGO.ActiveSelf);
        Assert.False(hud.noiseBar.SceneObject.ActiveSelf);
        Assert.InRange(hud.timerFill.fill.FillAmount, 0.8f, 0.95f);

        raid.Test.Host.StepSeconds(12f);
        Assert.Equal(InGameUI.State.Coming, hud.CurrentState);
        Assert.True(hud.zombieCountUI!.SceneObject.ActiveSelf);
        Assert.Equal(ZombieWaveSpawner.Instance!.GetEnemyCount().ToString(System.Globalization.CultureInfo.InvariantCulture), hud.zombieCountUI.countText.Value);

        // Spawning stops before the living are removed; in the other order new zombies could still
        // arrive and keep the retreat from starting.
        ZombieWaveSpawner.Instance.StopSpawning();
        ZombieWaveSpawner.Instance.ExecudeAll();
        raid.Test.Host.StepSeconds(1f);
        Assert.Equal(InGameUI.State.TimeToRetreat, hud.CurrentState);
        Assert.True(hud.timeToRetreat.ActiveSelf);
        Assert.False(hud.timerGO.ActiveSelf);
        var indicator = hud.baseIndicator;
        Assert.True(indicator.SceneObject.ActiveSelf);
        var onScreen = CameraController.Instance!.camera.WorldToScreenPoint(SpawnPoint.Instance!.Transform.Position);
        // The car counts as visible only in front of the camera, with Z above zero, since a point
        // behind it can also project to coordinates inside the window.
        var carVisible = onScreen.Z > 0f && onScreen.X is >= 0f && onScreen.X <= width && onScreen.Y >= 0f && onScreen.Y <= height;
        // The arrow is there for a car out of view and hidden for one in view. Its parent
        // indicator stays active in both cases.
        Assert.Equal(!carVisible, indicator.group.ActiveSelf);
        if (!carVisible)
        {
            AssertInsideWindow(RectTransform.Of(indicator.group), width, height);
        }
    }

    /// <summary>
    /// Checks the four corners rather than the centre, so an arrow that is partly cut off by the
    /// edge fails too.
    /// </summary>
    internal static void AssertInsideWindow(RectTransform rect, int width, int height)
    {
        Span<Vector2> corners = stackalloc Vector2[4];
        rect.GetScreenCorners(corners);
        foreach (var corner in corners)
        {
            Assert.InRange(corner.X, 0f, width);
            Assert.InRange(corner.Y, 0f, height);
        }
    }
}
