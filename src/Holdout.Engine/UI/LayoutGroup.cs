using System.Numerics;
using Holdout.Engine.Scene;

namespace Holdout.Engine.UI;

/// <summary>
/// Lines up the active child elements one after another, left to right or top to bottom, with
/// <see cref="Spacing"/> between them inside the <see cref="Padding"/>; <see cref="ChildAlignment"/> places the
/// row in the free space. Children keep their sizes; their anchors are set to the parent's centre.
/// Runs after the frame's updates, or on <see cref="Apply"/>.
/// </summary>
public abstract class LayoutGroup : Behaviour
{
    private readonly List<RectTransform> children = [];

    public float Spacing { get; set; }

    public RectOffset Padding { get; set; }

    public Alignment ChildAlignment { get; set; } = Alignment.TopLeft;

    /// <summary>True for a row (x), false for a column (y).</summary>
    protected abstract bool Horizontal { get; }

    public void Apply()
    {
        children.Clear();
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            var child = Transform.GetChild(i).SceneObject;
            if (child.ActiveSelf && !child.IsDestroyed && child.GetComponent<RectTransform>() is { } rect)
            {
                children.Add(rect);
            }
        }

        var bounds = RectTransform.Of(SceneObject).Rect;
        var inner = new Rect(bounds.X + Padding.Left, bounds.Y + Padding.Bottom,
            bounds.Width - Padding.Left - Padding.Right, bounds.Height - Padding.Top - Padding.Bottom);
        var (alignX, alignY) = Fractions(ChildAlignment);
        var total = Spacing * Math.Max(0, children.Count - 1);
        for (var i = 0; i < children.Count; i++)
        {
            var size = children[i].Size;
            total += Horizontal ? size.X : size.Y;
        }

        // Distance along the row from its start edge (left, or top for a column).
        var cursor = Horizontal ? (inner.Width - total) * alignX : (inner.Height - total) * (1f - alignY);
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            var size = child.Size;
            var pivot = child.Pivot;
            float x, y;
            if (Horizontal)
            {
                x = inner.X + cursor + (pivot.X * size.X);
                y = inner.Y + ((inner.Height - size.Y) * alignY) + (pivot.Y * size.Y);
                cursor += size.X + Spacing;
            }
            else
            {
                x = inner.X + ((inner.Width - size.X) * alignX) + (pivot.X * size.X);
                y = inner.Y + inner.Height - cursor - ((1f - pivot.Y) * size.Y);
                cursor += size.Y + Spacing;
            }

            child.AnchorMin = child.AnchorMax = new Vector2(0.5f);
            child.SizeDelta = size;
            child.AnchoredPosition = new Vector2(x, y) - bounds.Center;
        }
    }

    protected internal override void OnLateFrame() => Apply();

    /// <summary>Horizontal and vertical placement of an alignment as fractions (0 left/bottom, 1 right/top).</summary>
    private static (float X, float Y) Fractions(Alignment alignment)
    {
        var index = (int)alignment;
        return ((index % 3) * 0.5f, 1f - ((index / 3) * 0.5f));
    }
}
