namespace Holdout.Engine.UI;

/// <summary>A rectangle in a colour or a named sprite, optionally filled only in part.</summary>
public sealed class Image : Graphic
{
    private float fillAmount = 1f;

    /// <summary>Name of the sprite to draw (the host looks it up); null draws the plain colour.</summary>
    public string? Sprite { get; set; }

    public FillMethod FillMethod { get; set; }

    /// <summary>How much of the image shows, 0..1, by <see cref="FillMethod"/>.</summary>
    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Corner rounding in canvas units (0: square corners).</summary>
    public float CornerRadius { get; set; }
}
