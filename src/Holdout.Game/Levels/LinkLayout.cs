using System.Numerics;

namespace Holdout.Game.Levels;

/// <summary>A navigation link between two points (a ladder, a jump; ramps and stairs are sloped ground); zombies climb a link marked as a climb and jump any other.</summary>
public sealed record LinkLayout(string Name, Vector3 Start, Vector3 End, bool Bidirectional, bool Climb = false);
