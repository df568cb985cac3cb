namespace Holdout.Game.Content;

/// <summary>The crowd steering of the waves' zombies: its three forces, its two switches and the grid's cell size.</summary>
public sealed record CrowdTuning(
    CrowdForce Flocking,
    CrowdForce Alignment,
    CrowdForce Avoidance,
    bool AlignmentAlternative,
    bool CorrectSpeed,
    float Step);
