namespace Holdout.Engine.UI;

/// <summary>A text element. It does not catch the pointer unless asked, so labels never swallow clicks.</summary>
public sealed class Text : Graphic
{
    public Text()
    {
        RaycastTarget = false;
    }

    public string Value { get; set; } = string.Empty;

    /// <summary>Line height in canvas units.</summary>
    public float FontSize { get; set; } = 24f;

    public Alignment Alignment { get; set; } = Alignment.Center;

    /// <summary>Breaks lines at spaces to fit the rectangle's width.</summary>
    public bool Wrap { get; set; } = true;
}
