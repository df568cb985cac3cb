using Holdout.Engine.Rendering;

namespace Holdout.Game.Levels;

/// <summary>The colours a level is drawn in, by ground surface and obstacle kind.</summary>
public static class LevelPalette
{
    public static Color Surface(string surface) => surface switch
    {
        "grass" => Color.FromBytes(104, 138, 86),
        "dirt" => Color.FromBytes(150, 128, 96),
        "roof" => Color.FromBytes(120, 112, 108),
        "concrete" => Color.FromBytes(150, 150, 146),
        "ramp" => Color.FromBytes(168, 164, 156),
        "stairs" => Color.FromBytes(158, 150, 140),
        _ => Color.FromBytes(96, 100, 104),
    };

    public static Color Roof => Color.FromBytes(112, 72, 60);

    public static Color Obstacle(string kind) => kind switch
    {
        "building" => Color.FromBytes(176, 150, 124),
        "wall" => Color.FromBytes(160, 156, 150),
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
}
