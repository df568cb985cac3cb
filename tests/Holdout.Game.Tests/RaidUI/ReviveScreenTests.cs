/*
 * Runs a revive screen's countdown frame by frame against a canvas, a revive controller and a UI
 * controller that the constructor sets up. The screen has to be added to the UI controller's list
 * before it is shown by its id. Frames last 0.05 seconds, so the five seconds take about 100
 * steps. The tests then watch the label, the image's fill and the OnTimerEnd event.
 */
using System.Numerics;
using Holdout.Engine.UI;
using Holdout.Game.Raid.Flow;
using Holdout.Game.RaidUI;
using Holdout.Game.RaidUI.Setup;
using Holdout.Game.UI.Screens;

namespace Holdout.Game.Tests.RaidUI;

/// <summary>The revive offer's countdown, on a screen of its own with no ads in the world.</summary>
public class ReviveScreenTests
{
    private readonly GameTestWorld test = new(frameTime: 0.05f);
    private readonly ReviveScreen screen;

    public ReviveScreenTests()
    {
        var canvas = test.World.CreateObject("hud").AddComponent(new Canvas { ReferenceResolution = new Vector2(1280f, 720f) });
        test.World.CreateObject("revive").AddComponent<ReviveController>();
        screen = EndScreensBuilder.Revive(test.World, canvas.Transform);
        var controller = canvas.SceneObject.AddComponent<UIController>();
        controller.screens.Add(screen);
        controller.ShowScreen(screen.Id);
    }

    [Fact]
    public void TheCountdownShowsFiveToOneAndEndsAfterFiveSecondsAlsoWhenReviveIsPressedWithNoAdReady()
    {
        var shown = new List<string>();
        var endedAt = -1f;
        // Keeps the time of the first OnTimerEnd, because -1 marks "not ended yet" and a later
        // call leaves the stored time as it is.
        screen.OnTimerEnd += () => endedAt = endedAt < 0f ? test.World.Clock.Time : endedAt;

        // 140 frames are 7 seconds, enough to run past the end. Revive is pressed at frame 30,
        // about 1.5 seconds in, and must neither pause nor restart the countdown.
        for (var frame = 0; frame < 140; frame++)
        {
            if (frame == 30)
            {
                screen.Revive();
            }

            test.Step();
            if (shown.Count == 0 || shown[^1] != screen.timerText.Value)
            {
                shown.Add(screen.timerText.Value);
            }
        }

        Assert.Equal(["5", "4", "3", "2", "1"], shown);
        Assert.False(screen.StopTimer);
        Assert.InRange(endedAt, 5f, 5.15f);
        Assert.Equal(0f, screen.timerImage.FillAmount);
    }

    [Fact]
    public void GivingUpEndsTheCountdownAtOnce()
    {
        var ended = 0;
        screen.OnTimerEnd += () => ended++;
        test.Step(10);

        screen.GiveUp();
        test.Step(2);

        // Asks for at least one call, so a repeated OnTimerEnd within the two frames passes too.
        Assert.True(ended > 0);
    }
}
