using System.Numerics;

namespace Holdout.Game.Levels;

/// <summary>A template placed in the level with its own settings.</summary>
public sealed record PlacedObject(string Template, Vector3 Position, float Yaw, LevelObjectSettings Settings);
