namespace Holdout.Engine.UI;

/// <summary>Padding inside a rectangle's four edges, in canvas units.</summary>
public readonly record struct RectOffset(float Left, float Right, float Top, float Bottom);
