using System.Numerics;

namespace Holdout.Game.Levels;

/// <summary>A navigation link between two points (a ladder, a ramp, a jump).</summary>
public sealed record LinkLayout(string Name, Vector3 Start, Vector3 End, bool Bidirectional);
