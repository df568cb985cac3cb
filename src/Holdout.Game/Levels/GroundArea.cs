using System.Numerics;

namespace Holdout.Game.Levels;

/// <summary>
/// A walkable rectangle: its centre (y is the floor height), its size on x and z, and its turn about y. A ramp or
/// stairs rises by <see cref="Rise"/> along its local z (the centre's height is the middle of the slope).
/// </summary>
public sealed record GroundArea(string Name, Vector3 Center, Vector2 Size, float Yaw, string Surface, float Rise = 0f);
