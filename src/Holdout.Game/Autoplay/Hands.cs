using System.Numerics;
using Holdout.Engine.Input;

namespace Holdout.Game.Autoplay;

/// <summary>
/// Writes only input, as a person's hands would, into the same raw state the window or a replay writes: a drag held
/// from a fixed point of the screen and pointed where to go, a click (press, then release on the next frame), or the
/// arrow keys when there is no camera to aim the drag by. <see cref="Feed"/> runs once before each frame.
/// </summary>
public sealed class Hands
{
    private static readonly Key[] ArrowKeys = [Key.Left, Key.Right, Key.Up, Key.Down];

    // Diagonals need both keys: a component past sin(22.5°) presses its arrow.
    private const float ArrowThreshold = 0.38f;

    // A drag begins where the finger has moved this far (past the UI's drag threshold): the joystick's centre.
    private const float NudgePixels = 16f;

    private readonly float dragRadius;
    private Vector2 dragOrigin;
    private Gesture gesture;
    private Vector2 dragDirection;
    private Vector2 clickPoint;
    private Vector2 pointer;
    private Vector2 arrows;

    /// <param name="dragRadius">How far the finger moves from where the drag began, in screen widths.</param>
    public Hands(float dragRadius)
    {
        this.dragRadius = dragRadius;
    }

    private enum Gesture
    {
        None,
        DragStart,
        DragNudge,
        Dragging,
        Release,
        ClickRelease,
        ClickPress,
        ClickUp,
    }

    /// <summary>The finger is down for a drag.</summary>
    public bool Dragging => gesture is Gesture.Dragging;

    /// <summary>A click is under way; other gestures wait for it.</summary>
    public bool Busy => gesture is Gesture.ClickRelease or Gesture.ClickPress or Gesture.ClickUp;

    /// <summary>Holds a drag pointing along <paramref name="screenDirection"/> (screen pixels, +y up); zero lifts the finger.</summary>
    public void Drag(Vector2 screenDirection)
    {
        arrows = Vector2.Zero;
        if (Busy)
        {
            return;
        }

        if (screenDirection.LengthSquared() < 1e-8f)
        {
            Lift();
            return;
        }

        dragDirection = Vector2.Normalize(screenDirection);
        if (gesture is not (Gesture.DragStart or Gesture.DragNudge or Gesture.Dragging))
        {
            gesture = Gesture.DragStart;
        }
    }

    /// <summary>Holds the arrow keys nearest to <paramref name="direction"/> (+y up); the drag, if any, is lifted.</summary>
    public void Arrows(Vector2 direction)
    {
        Lift();
        arrows = direction;
    }

    /// <summary>Lifts the finger and lets go of the keys.</summary>
    public void Lift()
    {
        arrows = Vector2.Zero;
        if (gesture is Gesture.DragStart or Gesture.DragNudge or Gesture.Dragging)
        {
            gesture = Gesture.Release;
        }
    }

    /// <summary>Clicks at a window point (pixels, origin top-left), lifting any drag first.</summary>
    public void Click(Vector2 windowPoint)
    {
        arrows = Vector2.Zero;
        clickPoint = windowPoint;
        gesture = gesture is Gesture.DragStart or Gesture.DragNudge or Gesture.Dragging ? Gesture.ClickRelease : Gesture.ClickPress;
    }

    public void Feed(InputState input, Vector2 screenSize)
    {
        // The drag begins in the lower middle of the screen, clear of the bars along the top.
        var anchor = new Vector2(screenSize.X * 0.5f, screenSize.Y * 0.65f);
        switch (gesture)
        {
            case Gesture.DragStart:
                pointer = anchor;
                input.SetPointer(pointer, true);
                gesture = Gesture.DragNudge;
                break;
            case Gesture.DragNudge:
                dragOrigin = pointer = anchor + (WindowDirection() * NudgePixels);
                input.SetPointerPosition(pointer);
                gesture = Gesture.Dragging;
                break;
            case Gesture.Dragging:
                pointer = dragOrigin + (WindowDirection() * dragRadius * screenSize.X);
                input.SetPointerPosition(pointer);
                break;
            case Gesture.Release:
                input.SetPointer(pointer, false);
                gesture = Gesture.None;
                break;
            case Gesture.ClickRelease:
                input.SetPointer(pointer, false);
                gesture = Gesture.ClickPress;
                break;
            case Gesture.ClickPress:
                pointer = clickPoint;
                input.SetPointer(pointer, true);
                gesture = Gesture.ClickUp;
                break;
            case Gesture.ClickUp:
                input.SetPointer(pointer, false);
                gesture = Gesture.None;
                break;
        }

        input.SetKey(Key.Left, arrows.X < -ArrowThreshold);
        input.SetKey(Key.Right, arrows.X > ArrowThreshold);
        input.SetKey(Key.Up, arrows.Y > ArrowThreshold);
        input.SetKey(Key.Down, arrows.Y < -ArrowThreshold);
    }

    // Window y points down.
    private Vector2 WindowDirection() => new(dragDirection.X, -dragDirection.Y);

    /// <summary>Lets go of everything at once (a new scene starts with no finger down).</summary>
    public void ReleaseAll(InputState input)
    {
        gesture = Gesture.None;
        arrows = Vector2.Zero;
        input.SetPointer(pointer, false);
        foreach (var key in ArrowKeys)
        {
            input.SetKey(key, false);
        }
    }
}
