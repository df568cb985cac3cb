/*
 * Maps the surface and kind names from a level file to colours and patterns, with no state beyond
 * a fixed facade list. Colour and pattern come from separate switches over the same name, so a new
 * surface or kind usually needs an arm in both. Matching is case-sensitive, and an unknown name
 * draws with the fallback arm instead of failing.
 */
using Holdout.Engine.Rendering;

namespace Holdout.Game.Levels;

/// <summary>The colours and patterns a level is drawn in, by ground surface and obstacle kind.</summary>
public static class LevelPalette
{
    // Facades take one of these by the building's name, so a street of buildings is not one colour.
    private static readonly Color[] facades =
    [
        Color.FromBytes(214, 196, 160),
        Color.FromBytes(196, 140, 112),
        Color.FromBytes(150, 162, 172),
        Color.FromBytes(204, 172, 104),
        Color.FromBytes(168, 96, 76),
        Color.FromBytes(190, 186, 176),
        Color.FromBytes(160, 178, 140),
    ];

    /// <summary>
    /// The reader's default surface, "street", has no arm here or in SurfacePatternOf; it takes the
    /// last arm of both, grey asphalt.
    /// </summary>
    public static Color Surface(string surface) => surface switch
    {
        "grass" => Color.FromBytes(104, 138, 86),
        "dirt" => Color.FromBytes(150, 128, 96),
        "roof" => Color.FromBytes(120, 112, 108),
        "concrete" => Color.FromBytes(150, 150, 146),
        "ramp" => Color.FromBytes(168, 164, 156),
        "stairs" => Color.FromBytes(158, 150, 140),
        _ => Color.FromBytes(88, 92, 98),
    };

    public static SurfacePattern SurfacePatternOf(string surface) => surface switch
    {
        "grass" => SurfacePattern.Grass,
        "dirt" => SurfacePattern.Dirt,
        "roof" => SurfacePattern.Roof,
        "concrete" => SurfacePattern.Paving,
        "ramp" or "stairs" => SurfacePattern.Plain,
        _ => SurfacePattern.Asphalt,
    };

    public static Color Kerb => Color.FromBytes(176, 174, 166);

    public static Color Obstacle(string kind) => kind switch
    {
        "building" => Color.FromBytes(176, 150, 124),
        "wall" => Color.FromBytes(150, 100, 84),
        "platform" => Color.FromBytes(128, 116, 106),
        "fence" => Color.FromBytes(120, 92, 64),
        "container" => Color.FromBytes(70, 118, 140),
        "hedge" => Color.FromBytes(70, 110, 60),
        "stall" => Color.FromBytes(176, 84, 64),
        "pump" => Color.FromBytes(190, 64, 52),
        "heap" => Color.FromBytes(96, 90, 84),
        "bus" => Color.FromBytes(204, 170, 60),
        "greenhouse" => Color.FromBytes(196, 214, 206),
        "column" => Color.FromBytes(172, 172, 166),
        _ => Color.FromBytes(140, 140, 140),
    };

    /// <summary>
    /// Kinds with a colour but no arm here, such as "pump" and "greenhouse", are drawn plain.
    /// </summary>
    public static SurfacePattern ObstaclePattern(string kind) => kind switch
    {
        "building" => SurfacePattern.Plaster,
        "wall" => SurfacePattern.Brick,
        "platform" or "column" => SurfacePattern.Paving,
        "fence" or "stall" => SurfacePattern.Planks,
        "hedge" => SurfacePattern.Grass,
        "heap" => SurfacePattern.Dirt,
        "container" or "bus" => SurfacePattern.Ribs,
        _ => SurfacePattern.Plain,
    };

    /// <summary>A facade colour picked by name, the same on every run.</summary>
    public static Color Facade(string name)
    {
        // FNV-1a over the characters, used because string.GetHashCode differs between runs of
        // .NET. The multiplication is meant to wrap at 32 bits.
        var hash = 2166136261u;
        foreach (var c in name)
        {
            hash = (hash ^ c) * 16777619u;
        }

        // The name "a" hashes to 3826002220, which leaves 5 when divided by 7, so it takes the
        // sixth colour. Adding or removing a facade changes the divisor and recolours existing
        // buildings.
        return facades[hash % (uint)facades.Length];
    }
}
