using System.Numerics;

namespace Holdout.Game.Missions.Tutorials;

/// <summary>A scripted wave: where it comes from, how many of each zombie kind, and how many come per half second.</summary>
public sealed record TutorialWaveContent(Vector2 At, IReadOnlyList<(string Kind, int Count)> Zombies, int SpawnRate);
