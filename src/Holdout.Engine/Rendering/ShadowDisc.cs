namespace Holdout.Engine.Rendering;

/// <summary>A soft dark disc on the ground under its object (characters), so they read as standing on it.</summary>
public sealed class ShadowDisc : Drawable
{
    public float Radius { get; set; } = 0.5f;

    /// <summary>Darkness at the centre, 0..1; it fades to nothing at the rim.</summary>
    public float Opacity { get; set; } = 0.35f;

    /// <summary>Height of the ground the disc lies on.</summary>
    public float GroundHeight { get; set; }
}
