/*
 * Drives an InputPanel and a FloatingJoystick with simulated touches and keys, and checks the
 * steering vector, the ring and the knob. The constructor builds both on one full-screen canvas
 * and hooks a receiver and two listeners to the panel, which write to a shared journal so that
 * tests can check the order of calls. Press, Move and Release each change the pointer and run one
 * frame, so each call is seen as a separate step of the gesture.
 */
using System.Numerics;
using Holdout.Engine.UI;
using Holdout.Game.Services.Input;
using Color = Holdout.Engine.Rendering.Color;

namespace Holdout.Game.Tests.Services;

public class JoystickTests
{
    private readonly GameTestWorld test = new();
    private readonly InputPanel panel;
    private readonly FloatingJoystick joystick;
    private readonly List<string> journal = [];

    public JoystickTests()
    {
        var world = test.World;
        world.Screen.Width = 1080;
        world.Screen.Height = 1920;
        // The reference resolution equals the screen size, so one canvas unit is one pixel and the
        // expected positions need no scaling.
        var canvas = world.CreateObject("canvas").AddComponent(new Canvas { ReferenceResolution = new Vector2(1080f, 1920f) });
        var panelObject = world.CreateObject("input panel", canvas.Transform);
        var panelRect = RectTransform.Of(panelObject);
        panelRect.AnchorMin = Vector2.Zero;
        panelRect.AnchorMax = Vector2.One;
        panelRect.SizeDelta = Vector2.Zero;
        panelObject.AddComponent(new Image { Color = new Color(0f, 0f, 0f, 0f) });
        panel = panelObject.AddComponent<InputPanel>();

        var joystickObject = world.CreateObject("joystick", canvas.Transform);
        var joystickRect = RectTransform.Of(joystickObject);
        joystickRect.AnchorMin = Vector2.Zero;
        joystickRect.AnchorMax = Vector2.One;
        joystickRect.SizeDelta = Vector2.Zero;
        var ring = world.CreateObject("ring", joystickObject.Transform);
        var ringRect = RectTransform.Of(ring);
        // Both anchors sit in the canvas's lower left corner, so the ring keeps its fixed 200 by
        // 200 size while its parent stretches over the screen.
        ringRect.AnchorMin = ringRect.AnchorMax = Vector2.Zero;
        ringRect.SizeDelta = new Vector2(200f, 200f);
        var knob = world.CreateObject("knob", ring.Transform);
        RectTransform.Of(knob).SizeDelta = new Vector2(80f, 80f);
        joystick = joystickObject.AddComponent(new FloatingJoystick { background = ringRect, handle = RectTransform.Of(knob) });

        // The receiver and the OnUpdateInput listener each add one line per update, the receiver
        // first. Tests therefore find the receiver's last line at journal[^2].
        panel.Receiver = new Recorder(journal);
        panel.OnEndDragEvent += _ => journal.Add("end drag");
        panel.OnUpdateInput += input => journal.Add($"listener {input}");
        test.Step();
    }

    /// <summary>
    /// The drag is measured from the press and both axes are divided by the screen width: 540 /
    /// 1080 = 0.5 right and (1500 - 1230) / 1080 = 0.25 up. Pointer y grows downwards but
    /// ScreenPosition.Y grows upwards, so a press at y 1500 puts the ring at 1920 - 1500 = 420.
    /// </summary>
    [Fact]
    public void ADragOfHalfAScreenWidthRightAndAQuarterUpGivesHalfAndAQuarter()
    {
        Press(120f, 1500f);
        Move(140f, 1500f);
        Move(660f, 1230f);

        Assert.Equal(new Vector2(0.5f, 0.25f), panel.Input);
        Assert.True(joystick.background.SceneObject.ActiveSelf);
        Assert.Equal(new Vector2(120f, 420f), joystick.background.ScreenPosition);
    }

    // Regression: the drag was measured from where it was recognised, so a pointer that jumped far in one
    // move left the knob centred and steered nobody.
    [Theory]
    [InlineData(540f, 0f)]
    [InlineData(15f, 0f)]
    [InlineData(0f, -270f)]
    public void AQuickDragSteersFromItsFirstMoveWithTheRingWhereTheFingerWentDown(float right, float up)
    {
        Press(400f, 1000f);
        // Drops whatever the press wrote, so the journal holds only what this single move caused.
        journal.Clear();
        Move(400f + right, 1000f - up);

        var expected = new Vector2(right, up) / 1080f;
        Assert.Equal(expected, panel.Input);
        Assert.Equal($"receiver {expected}", journal[^2]);
        Assert.Equal(new Vector2(400f, 920f), joystick.background.ScreenPosition);
        // The knob must move too, even for the 15 pixel case, where the input is only about 0.014.
        Assert.NotEqual(Vector2.Zero, joystick.handle.AnchoredPosition);
    }

    [Fact]
    public void LiftingTheFingerSendsZeroAfterTheEndDragCallbacksAndHidesTheRing()
    {
        Press(100f, 1500f);
        Move(300f, 1500f);
        journal.Clear();

        Release();

        Assert.Equal(["end drag", "receiver <0, 0>", "listener <0, 0>"], journal);
        Assert.False(joystick.background.SceneObject.ActiveSelf);
        Assert.Equal(Vector2.Zero, joystick.handle.AnchoredPosition);
    }

    /// <summary>
    /// The ring is 200 wide, so an input of length 1 moves the knob 100 units. (3, 4) has length 5
    /// and is cut to (0.6, 0.8), giving (60, 80); shorter inputs such as (0.5, 0) are only scaled.
    /// </summary>
    [Theory]
    [InlineData(3f, 4f, 60f, 80f)]
    [InlineData(0.5f, 0f, 50f, 0f)]
    [InlineData(-0.3f, 0.4f, -30f, 40f)]
    public void TheKnobNeverLeavesTheRing(float x, float y, float knobX, float knobY)
    {
        joystick.OnUpdateInput(new Vector2(x, y));

        Assert.Equal(knobX, joystick.handle.AnchoredPosition.X, 3);
        Assert.Equal(knobY, joystick.handle.AnchoredPosition.Y, 3);
    }

    /// <summary>
    /// Disabling freezes Input at its last value, (400 - 100) / 1080, and neither the later move to
    /// 900 nor the release changes it, though the ring is hidden. After enabling, the new drag
    /// counts from its own press: 20 pixels down gives -20 / 1080, with nothing left of the old
    /// 300.
    /// </summary>
    [Fact]
    public void WhileDisabledDragsProduceNothingAndAfterEnablingTheNextDragStartsFromZero()
    {
        Press(100f, 1500f);
        Move(115f, 1500f);
        Move(400f, 1500f);
        panel.DisableInput();
        Move(900f, 1500f);
        Release();
        Assert.Equal(new Vector2(300f / 1080f, 0f), panel.Input);
        Assert.False(joystick.background.SceneObject.ActiveSelf);

        panel.EnableInput();
        Press(500f, 500f);
        Move(500f, 520f);

        Assert.Equal(new Vector2(0f, -20f / 1080f), panel.Input);
    }

    [Fact]
    public void ArrowKeysFeedTheSameInputUntilReleased()
    {
        test.World.Input.SetKey(Holdout.Engine.Input.Key.Left, true);
        test.Step();
        Assert.Equal(new Vector2(-1f, 0f), panel.Input);

        test.World.Input.SetKey(Holdout.Engine.Input.Key.Left, false);
        test.Step();
        Assert.Equal(Vector2.Zero, panel.Input);
        // Releasing the key must also send a zero to the receiver, or whatever it steers would
        // keep moving left.
        Assert.Equal("receiver <0, 0>", journal[^2]);
    }

    private void Press(float x, float y)
    {
        test.World.Input.SetPointer(new Vector2(x, y), true);
        test.Step();
    }

    private void Move(float x, float y)
    {
        test.World.Input.SetPointerPosition(new Vector2(x, y));
        test.Step();
    }

    private void Release()
    {
        // Lifts the finger where it is, so the release adds no movement of its own.
        test.World.Input.SetPointer(test.World.Input.PointerPosition, false);
        test.Step();
    }

    private sealed class Recorder(List<string> journal) : IInputReceiver
    {
        public void UpdateInput(Vector2 input) => journal.Add($"receiver {input}");
    }
}
