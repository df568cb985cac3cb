namespace Holdout.Engine.UI;

/// <summary>Where content sits in its rectangle (texts, layout groups' children).</summary>
public enum Alignment
{
    TopLeft, Top, TopRight,
    Left, Center, Right,
    BottomLeft, Bottom, BottomRight,
}
