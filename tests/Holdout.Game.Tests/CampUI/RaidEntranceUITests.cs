/*
 * Runs a three-second raid countdown on hand-made objects, records the text and the ring frame by
 * frame, then checks that the joystick comes back when the entrance object is switched off.
 */
using Holdout.Engine.UI;
using Holdout.Game.CampUI;
using Holdout.Game.Services.Input;

namespace Holdout.Game.Tests.CampUI;

/// <summary>The countdown before a raid: whole seconds to "GO", a draining ring, and the joystick off while it shows.</summary>
public class RaidEntranceUITests
{
    [Fact]
    public void ThreeSecondsCountTwoOneGoWhileTheRingDrainsAndTheJoystickIsOff()
    {
        var test = new GameTestWorld();
        var panel = JoystickCanvas.Build(test.World);
        var entrance = test.World.CreateObject("entrance");
        var text = test.World.CreateObject("text", entrance.Transform).AddComponent(new Text { Value = "3" });
        var ring = test.World.CreateObject("ring", entrance.Transform).AddComponent(new Image());
        var countdown = entrance.AddComponent(new RaidEntranceUI { timerText = text, timerImage = ring });
        entrance.SetActive(false);
        test.Step(1);

        entrance.SetActive(true);
        countdown.RunTimer(3f);
        var shown = new List<string>();
        var fills = new List<float>();
        for (var frame = 0; frame < 200; frame++)
        {
            test.Step(1);
            if (shown.Count == 0 || shown[^1] != text.Value)
            {
                shown.Add(text.Value);
            }

            // A frame lasts 0.02 seconds, so the samples at frames 24, 74, 124 and 174 fall 0.5,
            // 1.5, 2.5 and 3.5 seconds in. The first leaves 2.5 / 3 = 0.83 of the ring; the last
            // is past the end.
            if (frame % 50 == 24)
            {
                fills.Add(ring.FillAmount);
            }
        }

        Assert.Equal(["3", "2", "1", "GO"], shown);
        Assert.Equal([0.83f, 0.5f, 0.17f, 0f], fills.Select(f => MathF.Round(f, 2)));
        // The count has run out by now, yet the joystick stays off until the entrance is
        // deactivated, and then returns without another frame.
        Assert.False(panel.Enabled);
        entrance.SetActive(false);
        Assert.True(panel.Enabled);
    }
}
