using System.Numerics;
using Holdout.Engine.Scene;

namespace Holdout.Engine.UI;

/// <summary>
/// The rectangle of a UI element inside its parent's. The anchors are fractions of the parent rectangle;
/// the element's size is the anchors' span plus <see cref="SizeDelta"/>, and its <see cref="Pivot"/> sits at
/// <see cref="AnchoredPosition"/> from the anchor point. Rotation (about z) and scale come from the object's
/// transform. Canvas units, +y up; screen points are pixels from the bottom-left corner.
/// </summary>
public sealed class RectTransform : Component
{
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);

    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);

    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    public Vector2 AnchoredPosition { get; set; }

    public Vector2 SizeDelta { get; set; } = new(100f, 100f);

    /// <summary>The element's rectangle in its own space (the pivot at the origin).</summary>
    public Rect Rect
    {
        get
        {
            var size = Size;
            var pivot = RootCanvas == null ? Pivot : new Vector2(0.5f);
            return new Rect(-pivot.X * size.X, -pivot.Y * size.Y, size.X, size.Y);
        }
    }

    public Vector2 Size => Layout().Size;

    /// <summary>The parent element's rectangle transform, if the parent is a UI element.</summary>
    public RectTransform? Parent => Transform.Parent?.SceneObject.GetComponent<RectTransform>();

    /// <summary>The root canvas this element belongs to, or null.</summary>
    public Canvas? Canvas
    {
        get
        {
            Canvas? found = null;
            for (var t = Transform; t != null; t = t.Parent)
            {
                if (t.SceneObject.GetComponent<Canvas>() is { } canvas)
                {
                    found = canvas;
                }
            }

            return found;
        }
    }

    /// <summary>From this element's space to its canvas's space (origin at the screen centre).</summary>
    public Matrix3x2 LocalToCanvas
    {
        get
        {
            if (RootCanvas != null)
            {
                return Matrix3x2.Identity;
            }

            var (_, pivot) = Layout();
            var local = Matrix3x2.CreateScale(Transform.LocalScale.X, Transform.LocalScale.Y)
                * Matrix3x2.CreateRotation(ZRotation())
                * Matrix3x2.CreateTranslation(pivot);
            return Parent is { } parent ? local * parent.LocalToCanvas : local;
        }
    }

    /// <summary>From this element's space to screen pixels.</summary>
    public Matrix3x2 LocalToScreen => Canvas is { } canvas ? LocalToCanvas * canvas.CanvasToScreen : LocalToCanvas;

    /// <summary>The pivot's position on the screen.</summary>
    public Vector2 ScreenPosition => Vector2.Transform(Vector2.Zero, LocalToScreen);

    /// <summary>The element's local point under a screen point; false when the element is squashed flat.</summary>
    public bool ScreenPointToLocalPoint(Vector2 screen, out Vector2 local)
    {
        if (!Matrix3x2.Invert(LocalToScreen, out var inverse))
        {
            local = Vector2.Zero;
            return false;
        }

        local = Vector2.Transform(screen, inverse);
        return true;
    }

    public bool ContainsScreenPoint(Vector2 screen) => ScreenPointToLocalPoint(screen, out var local) && Rect.Contains(local);

    /// <summary>Screen corners: bottom-left, top-left, top-right, bottom-right.</summary>
    public void GetScreenCorners(Span<Vector2> corners)
    {
        var rect = Rect;
        var matrix = LocalToScreen;
        corners[0] = Vector2.Transform(rect.Min, matrix);
        corners[1] = Vector2.Transform(new Vector2(rect.X, rect.Y + rect.Height), matrix);
        corners[2] = Vector2.Transform(rect.Max, matrix);
        corners[3] = Vector2.Transform(new Vector2(rect.X + rect.Width, rect.Y), matrix);
    }

    /// <summary>Moves the element so its pivot lands on a screen point (the anchors stay).</summary>
    public void SetScreenPosition(Vector2 screen)
    {
        var parentToScreen = Parent is { } parent ? parent.LocalToScreen : Canvas?.CanvasToScreen ?? Matrix3x2.Identity;
        if (!Matrix3x2.Invert(parentToScreen, out var inverse))
        {
            return;
        }

        var inParent = Vector2.Transform(screen, inverse);
        AnchoredPosition += inParent - Layout().Pivot;
    }

    /// <summary>Makes the rectangle fill its parent exactly (full-screen panels, fills).</summary>
    public RectTransform Stretch()
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        AnchoredPosition = Vector2.Zero;
        SizeDelta = Vector2.Zero;
        return this;
    }

    /// <summary>The rectangle transform of <paramref name="sceneObject"/>, added when it has none.</summary>
    public static RectTransform Of(SceneObject sceneObject) =>
        sceneObject.GetComponent<RectTransform>() ?? sceneObject.AddComponent<RectTransform>();

    private Canvas? RootCanvas => SceneObject.GetComponent<Canvas>() is { IsRoot: true } canvas ? canvas : null;

    /// <summary>The size, and the pivot's position in the parent's space.</summary>
    private (Vector2 Size, Vector2 Pivot) Layout()
    {
        if (RootCanvas is { } canvas)
        {
            return (canvas.Size, Vector2.Zero);
        }

        var parentRect = Parent?.Rect ?? default;
        var anchorMin = parentRect.Min + (AnchorMin * parentRect.Size);
        var anchorMax = parentRect.Min + (AnchorMax * parentRect.Size);
        var span = anchorMax - anchorMin;
        return (span + SizeDelta, anchorMin + (span * Pivot) + AnchoredPosition);
    }

    private float ZRotation()
    {
        var right = Vector3.Transform(Vector3.UnitX, Transform.LocalRotation);
        return MathF.Atan2(right.Y, right.X);
    }
}
