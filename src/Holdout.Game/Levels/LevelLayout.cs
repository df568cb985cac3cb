using System.Numerics;

namespace Holdout.Game.Levels;

/// <summary>A level as its data file describes it: walkable ground, solid obstacles, links, named points and placed objects.</summary>
public sealed record LevelLayout(
    string Name,
    IReadOnlyList<GroundArea> Ground,
    IReadOnlyList<ObstacleLayout> Obstacles,
    IReadOnlyList<LinkLayout> Links,
    IReadOnlyDictionary<string, Vector3> Points,
    IReadOnlyList<PlacedObject> Objects)
{
    /// <summary>A named point; a missing one is a content error the builder reports.</summary>
    public bool TryGetPoint(string name, out Vector3 point) => Points.TryGetValue(name, out point);
}

/// <summary>A walkable rectangle: its centre (y is the floor height), its size on x and z, and its turn about y.</summary>
public sealed record GroundArea(string Name, Vector3 Center, Vector2 Size, float Yaw, string Surface);

/// <summary>A solid box standing on the ground: a building, a wall, a platform's body.</summary>
public sealed record ObstacleLayout(string Name, string Kind, Vector3 Center, Vector3 Size, float Yaw, int Layer);

/// <summary>A navigation link between two points (a ladder, a ramp, a jump).</summary>
public sealed record LinkLayout(string Name, Vector3 Start, Vector3 End, bool Bidirectional);

/// <summary>A template placed in the level with its own settings.</summary>
public sealed record PlacedObject(string Template, Vector3 Position, float Yaw, LevelObjectSettings Settings);
