using System.Numerics;

namespace Holdout.Game.Content;

/// <summary>
/// How civilians behave: their pause between walks (seconds, from x to y), strolling and running speeds, turning
/// speed (degrees per second), how many dances they know, and the seconds between two let out after the horde.
/// </summary>
public sealed record CivilianTuning(Vector2 IdleTime, float WalkSpeed, float RunSpeed, float RotationSpeed, int DanceAnimationCount, float SpawnRate);
