namespace Holdout.Engine.Rendering;

/// <summary>
/// A pattern the host paints over an opaque shape's colour, worked out from the world position on screen, so
/// ground and walls read as asphalt, grass or brick without textures. Plain shapes keep their flat colour.
/// </summary>
public enum SurfacePattern
{
    Plain,
    Asphalt,
    Grass,
    Dirt,
    Paving,
    Roof,
    Planks,
    Brick,
    Plaster,
    Ribs,
}
