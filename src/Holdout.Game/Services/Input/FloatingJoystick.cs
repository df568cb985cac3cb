using System.Numerics;
using Holdout.Engine.UI;

namespace Holdout.Game.Services.Input;

/// <summary>A joystick whose ring appears where the finger went down and hides when the drag ends.</summary>
public sealed class FloatingJoystick : Joystick
{
    public override void OnBeginDrag(PointerEventData pointer)
    {
        background.AnchoredPosition = ScreenPointToAnchoredPosition(pointer.PressPosition);
        background.SceneObject.SetActive(true);
    }

    public override void OnEndDrag(PointerEventData pointer)
    {
        base.OnEndDrag(pointer);
        background.SceneObject.SetActive(false);
    }

    public override void OnDisableInput() => background.SceneObject.SetActive(false);

    /// <summary>The ring's anchored position that puts its centre on a screen point.</summary>
    public Vector2 ScreenPointToAnchoredPosition(Vector2 screenPosition)
    {
        if (!baseRect.ScreenPointToLocalPoint(screenPosition, out var local))
        {
            return Vector2.Zero;
        }

        var size = baseRect.Size;
        return local - (background.AnchorMax * size) + (baseRect.Pivot * size);
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        background.SceneObject.SetActive(false);
    }
}
