namespace Holdout.Engine.Navigation;

/// <summary>
/// The walkable cells of a <see cref="GridSearch"/> split into regions joined by steps (either way), and which
/// regions its link edges lead to. A search asks it first, so a goal no path can reach does not flood the grid:
/// <see cref="MayReach"/> is false only when no path exists. A closed cell just leaves its region and an opened
/// one joins its neighbours' (so a carving obstacle that moves needs no labelling): the regions may then claim
/// too much, and are labelled again when a search misses a goal they claimed, or when a cell joins two.
/// </summary>
internal sealed class GridRegions
{
    private readonly GridSearch search;
    private readonly List<(int From, int To)> links = [];
    private int[] regionOf = [];
    private int[] stack = [];
    private int[] reachedMark = [];
    private int mark;
    private bool stale = true;
    private bool loose;

    public GridRegions(GridSearch search) => this.search = search;

    /// <summary>Heights changed: label again before the next question.</summary>
    public void Invalidate() => stale = true;

    /// <summary>A cell was closed: it leaves its region, which stays whole even where the cell cut it in two.</summary>
    public void Closed(int node)
    {
        if (stale)
        {
            return;
        }

        regionOf[node] = 0;
        loose = true;
    }

    /// <summary>A cell was opened: it joins the one region around it, or everything is labelled again.</summary>
    public void Opened(int node)
    {
        if (stale)
        {
            return;
        }

        var region = 0;
        for (var i = 0; i < 8; i++)
        {
            var next = regionOf[node + search.NeighbourOffset(i)];
            if (next != 0 && next != region && region != 0)
            {
                // It may join two regions.
                stale = true;
                return;
            }

            region = next != 0 ? next : region;
        }

        // Alone it needs a region of its own; and it may stand beside a region without a step into it.
        stale |= region == 0;
        regionOf[node] = region;
        loose = true;
    }

    /// <summary>A search missed a goal <see cref="MayReach"/> allowed: label again if closed cells may have cut a region.</summary>
    public void Missed() => stale |= loose;

    /// <summary>Replaces the link edges (row-by-row cell indices, one way each).</summary>
    public void SetLinks(List<(int From, int To, int Link)> edges)
    {
        links.Clear();
        foreach (var (from, to, _) in edges)
        {
            links.Add((search.ToNode(from), search.ToNode(to)));
        }
    }

    /// <summary>Marks the regions a path from <paramref name="start"/> can get to and tells whether <paramref name="goal"/>'s is one of them.</summary>
    public bool MayReach(int start, int goal)
    {
        if (stale)
        {
            Label();
        }

        if (++mark == int.MaxValue)
        {
            Array.Clear(reachedMark);
            mark = 1;
        }

        var first = regionOf[start];
        if (first == 0)
        {
            return false;
        }

        reachedMark[first] = mark;
        for (var grew = links.Count > 0; grew;)
        {
            // Links are few: sweep them until no new region is reached.
            grew = false;
            foreach (var (from, to) in links)
            {
                int a = regionOf[from], b = regionOf[to];
                if (a != 0 && b != 0 && reachedMark[a] == mark && reachedMark[b] != mark)
                {
                    reachedMark[b] = mark;
                    grew = true;
                }
            }
        }

        return Reached(goal);
    }

    /// <summary>The node of a region marked by the last <see cref="MayReach"/> nearest to <paramref name="goal"/> (straight-line, in cells), or -1.</summary>
    public int NearestReached(int goal)
    {
        int goalX = search.NodeX(goal), goalZ = search.NodeZ(goal);
        var best = -1;
        var bestDistance = int.MaxValue;
        var rings = Math.Max(search.Width, search.Height);
        for (var r = 0; r <= rings && r * r < bestDistance; r++)
        {
            // The ring of cells r steps away on x or z: its two rows, then its two columns between them.
            for (var dz = -r; dz <= r; dz++)
            {
                var step = dz == -r || dz == r ? 1 : 2 * r;
                for (var dx = -r; dx <= r; dx += step)
                {
                    int x = goalX + dx, z = goalZ + dz;
                    var distance = (dx * dx) + (dz * dz);
                    if (distance < bestDistance && (uint)x < (uint)search.Width && (uint)z < (uint)search.Height && Reached(search.NodeAt(x, z)))
                    {
                        bestDistance = distance;
                        best = search.NodeAt(x, z);
                    }
                }
            }
        }

        return best;
    }

    private bool Reached(int node) => regionOf[node] != 0 && reachedMark[regionOf[node]] == mark;

    /// <summary>Flood-fills every walkable node's region; two nodes join where a step is allowed in either direction.</summary>
    private void Label()
    {
        stale = false;
        loose = false;
        if (regionOf.Length == 0)
        {
            // Allocated at the first question, so that baking a grid does not pay for it.
            regionOf = new int[search.NodeCount];
            stack = new int[search.NodeCount];
        }
        else
        {
            Array.Clear(regionOf);
        }

        var regions = 0;
        for (var seed = 0; seed < regionOf.Length; seed++)
        {
            if (regionOf[seed] != 0 || !search.IsOpen(seed))
            {
                continue;
            }

            regionOf[seed] = ++regions;
            var count = 0;
            stack[count++] = seed;
            while (count > 0)
            {
                var node = stack[--count];
                for (var i = 0; i < 8; i++)
                {
                    var next = node + search.NeighbourOffset(i);
                    if (regionOf[next] == 0 && search.IsOpen(next) && (search.Steps(node, next) || search.Steps(next, node)))
                    {
                        regionOf[next] = regions;
                        stack[count++] = next;
                    }
                }
            }
        }

        if (reachedMark.Length <= regions)
        {
            reachedMark = new int[regions + 1];
            mark = 0;
        }
    }
}
