using System.Numerics;
using Holdout.Engine.Navigation;

namespace Holdout.Game.Autoplay;

/// <summary>
/// With nothing in sight to collect or fight, a player walks on to see the rest of the level: the map is split into
/// squares, the squares the leader has crossed are remembered, and the nearest open square not yet seen is next.
/// When every square has been seen, the walk starts over.
/// </summary>
public sealed class Explorer(AutoplaySettings settings, MapSense map, NavigationWorld navigation)
{
    private readonly HashSet<(int X, int Z)> seen = [];
    private readonly HashSet<(int X, int Z)> closed = [];
    private NavGrid? grid;

    public Goal Choose(Sight sight, Goal current)
    {
        if (navigation.Grid is not { } level)
        {
            return Goal.Idle;
        }

        if (!ReferenceEquals(level, grid))
        {
            Forget();
            grid = level;
        }

        var square = settings.exploreSquare;
        seen.Add(SquareOf(sight.LeaderPosition, square));
        if (current.Kind == GoalKind.Explore && !seen.Contains(SquareOf(current.Position, square)))
        {
            return current;
        }

        var best = Goal.Idle;
        var bestDistance = float.PositiveInfinity;
        var columns = (int)MathF.Ceiling(level.Width * level.CellSize / square);
        var rows = (int)MathF.Ceiling(level.Height * level.CellSize / square);
        for (var x = 0; x < columns; x++)
        {
            for (var z = 0; z < rows; z++)
            {
                if (seen.Contains((x, z)) || closed.Contains((x, z)))
                {
                    continue;
                }

                var centre = new Vector3(level.Origin.X + ((x + 0.5f) * square), sight.LeaderPosition.Y, level.Origin.Y + ((z + 0.5f) * square));
                var distance = Sight.GroundDistance(centre, sight.LeaderPosition);
                if (distance >= bestDistance)
                {
                    continue;
                }

                if (!map.IsOpen(sight.LeaderPosition, centre, distance * 3f + square))
                {
                    closed.Add((x, z));
                    continue;
                }

                bestDistance = distance;
                best = new Goal(GoalKind.Explore, null, centre, square * 0.25f);
            }
        }

        if (best.Kind == GoalKind.Idle && seen.Count > 1)
        {
            // Seen it all: look round again.
            seen.Clear();
            closed.Clear();
        }

        return best;
    }

    public void Forget()
    {
        seen.Clear();
        closed.Clear();
        grid = null;
    }

    private (int X, int Z) SquareOf(Vector3 position, float square) =>
        ((int)MathF.Floor((position.X - grid!.Origin.X) / square), (int)MathF.Floor((position.Z - grid.Origin.Y) / square));
}
