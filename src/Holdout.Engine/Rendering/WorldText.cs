using System.Numerics;

namespace Holdout.Engine.Rendering;

/// <summary>A text label anchored to a world point (its object's position plus <see cref="Offset"/>), drawn over the 3D pass.</summary>
public sealed class WorldText : Drawable
{
    public string Text { get; set; } = string.Empty;

    public Color Color { get; set; } = Color.White;

    /// <summary>Height of the text in screen pixels.</summary>
    public float FontSize { get; set; } = 24f;

    public Vector3 Offset { get; set; }
}
