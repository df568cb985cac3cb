using System.Numerics;

namespace Holdout.Game.Missions.Tutorials;

/// <summary>
/// One stage of the raid tutorial: its name (reported when it is done), what ends it, where (for survivors and spots,
/// those within <see cref="Radius"/> of <see cref="At"/>), its waves, the hint shown while it runs, whether the hand
/// points, and whether finishing it opens the escape. A stage's objects appear when the stage before it is done.
/// </summary>
public sealed record TutorialStageContent(
    string Stage,
    TutorialWatch Watch,
    Vector2 At,
    float Radius,
    IReadOnlyList<TutorialWaveContent> Waves,
    string Text,
    bool Hand,
    bool OpensEscape);
