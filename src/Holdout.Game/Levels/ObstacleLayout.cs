using System.Numerics;

namespace Holdout.Game.Levels;

/// <summary>A solid box standing on the ground: a building, a wall, a platform's body.</summary>
public sealed record ObstacleLayout(string Name, string Kind, Vector3 Center, Vector3 Size, float Yaw, int Layer);
