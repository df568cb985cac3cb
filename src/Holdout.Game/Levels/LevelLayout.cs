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
