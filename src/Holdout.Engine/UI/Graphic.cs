using Holdout.Engine.Rendering;
using Holdout.Engine.Scene;

namespace Holdout.Engine.UI;

/// <summary>A drawn UI element. When <see cref="RaycastTarget"/> is on, it catches the pointer over its rectangle.</summary>
public abstract class Graphic : Behaviour
{
    public Color Color { get; set; } = Color.White;

    public bool RaycastTarget { get; set; } = true;

    public RectTransform RectTransform => RectTransform.Of(SceneObject);

    /// <summary>The colour as drawn: alpha multiplied by the canvas groups above.</summary>
    public Color DrawColor => Color.WithAlpha(Color.A * CanvasGroup.AlphaOf(SceneObject));

    /// <summary>Catches the pointer at a screen point (pixels from the bottom-left).</summary>
    public bool CatchesPointer(System.Numerics.Vector2 screen) => RaycastTarget && IsActiveAndEnabled
        && CanvasGroup.AllowsRaycasts(SceneObject) && RectTransform.ContainsScreenPoint(screen);

    protected internal override void OnCreate() => RectTransform.Of(SceneObject);
}
