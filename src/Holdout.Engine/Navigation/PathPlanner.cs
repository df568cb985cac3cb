using System.Numerics;

namespace Holdout.Engine.Navigation;

/// <summary>
/// Turns a start and a destination into a <see cref="NavPath"/>: both are attached to the nearest walkable cells;
/// a clear straight walk between them is the path, otherwise the grid search finds the cells between (or those
/// toward the nearest reachable cell), and string pulling keeps only the corners a straight walk cannot cut. Link
/// crossings split the walk into runs. Reuses its buffers.
/// </summary>
internal sealed class PathPlanner
{
    private readonly List<int> cells = new(1024);

    public void Plan(NavGrid grid, IReadOnlyList<NavLink> links, Vector3 from, Vector3 to, float snapDistance, NavPath path)
    {
        path.Clear();
        if (!grid.TryNearestWalkable(from, snapDistance, out var start))
        {
            return;
        }

        var goalOnGrid = grid.TryNearestWalkable(to, snapDistance, out var goal);
        if (!goalOnGrid)
        {
            goal = grid.ClampedIndexOf(to);
        }

        var anchor = grid.ClampInto(from, start);
        var end = grid.ClampInto(to, goal);
        if (goalOnGrid && grid.IsClear(anchor, end))
        {
            // A straight walk needs no search (most often a follower heading for a nearby slot).
            path.Add(anchor);
            path.Add(end);
            path.Status = NavPathStatus.Complete;
            return;
        }

        cells.Clear();
        if (!grid.Search.Search(start, goal, allowPartial: true, cells, out var reached))
        {
            return;
        }

        var complete = reached && goalOnGrid;
        var runStart = 0;
        path.Add(anchor);
        for (var i = 1; i < cells.Count; i++)
        {
            int a = cells[i - 1], b = cells[i];
            if (IsWalk(grid, a, b))
            {
                continue;
            }

            var link = links[grid.Search.LinkBetween(a, b)];
            var forward = Vector3.DistanceSquared(link.WorldStart, grid.CenterOf(a)) <= Vector3.DistanceSquared(link.WorldEnd, grid.CenterOf(a));
            PullRun(grid, runStart, i - 1, anchor, grid.ClampInto(forward ? link.WorldStart : link.WorldEnd, a), path);
            path.linkAfter[path.count - 1] = link;
            anchor = grid.ClampInto(forward ? link.WorldEnd : link.WorldStart, b);
            path.Add(anchor);
            runStart = i;
        }

        PullRun(grid, runStart, cells.Count - 1, anchor, complete ? end : grid.CenterOf(cells[^1]), path);
        path.Status = complete ? NavPathStatus.Complete : NavPathStatus.Partial;
    }

    private static bool IsWalk(NavGrid grid, int a, int b)
    {
        var ca = grid.CellAt(a);
        var cb = grid.CellAt(b);
        return Math.Abs(ca.X - cb.X) <= 1 && Math.Abs(ca.Z - cb.Z) <= 1 && grid.Search.CanStep(a, b);
    }

    /// <summary>Adds the corners of the walk over cells[first..last] from <paramref name="startPoint"/> (already in the path) to <paramref name="endPoint"/>.</summary>
    private void PullRun(NavGrid grid, int first, int last, Vector3 startPoint, Vector3 endPoint, NavPath path)
    {
        var anchor = startPoint;
        Vector3? visible = null;
        for (var k = first + 1; k <= last; k++)
        {
            // Only the cells where the path turns (and the end) can become corners.
            var isEnd = k == last;
            if (!isEnd && Direction(grid, cells[k - 1], cells[k]) == Direction(grid, cells[k], cells[k + 1]))
            {
                continue;
            }

            var candidate = isEnd ? endPoint : grid.CenterOf(cells[k]);
            if (grid.IsClear(anchor, candidate))
            {
                visible = candidate;
                continue;
            }

            if (visible is { } corner)
            {
                path.Add(corner);
                anchor = corner;
            }

            if (grid.IsClear(anchor, candidate))
            {
                visible = candidate;
            }
            else
            {
                // Rounding along an exact diagonal: trust the cells.
                path.Add(candidate);
                anchor = candidate;
                visible = null;
            }
        }

        // The last candidate is the end point: it is either still to be added as the visible one, or was added already.
        if (visible is { } end)
        {
            path.Add(end);
        }
        else if (first == last)
        {
            path.Add(endPoint);
        }
    }

    private static (int, int) Direction(NavGrid grid, int a, int b)
    {
        var ca = grid.CellAt(a);
        var cb = grid.CellAt(b);
        return (cb.X - ca.X, cb.Z - ca.Z);
    }
}
