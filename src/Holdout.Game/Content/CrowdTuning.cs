using Holdout.Game.Zombies.Hordes;

namespace Holdout.Game.Content;

/// <summary>The crowd steering of the waves' zombies: its three forces, its two switches and the grid's cell size.</summary>
public sealed record CrowdTuning(
    HordeMovementSettings Flocking,
    HordeMovementSettings Alignment,
    HordeMovementSettings Avoidance,
    bool AlignmentAlternative,
    bool CorrectSpeed,
    float Step);
