/*
 * Exercises the quadtree: adding, splitting, querying, removing and collapsing. NewTree gives a
 * tree spanning -100 to 100 on x and z, and AddPoint files small squares in it. The tests then
 * read either the node and element tables or the ids that an enumeration or a query returns,
 * copied out by Ids. Rectangles are held as integers, 100000 to the world unit. The closing test
 * checks the behaviour as a whole against a plain scan over a dictionary.
 */
using System.Numerics;
using Holdout.Engine.Platform;
using Holdout.Game.Framework.Lifecycle;
using Holdout.Game.Spatial;

namespace Holdout.Game.Tests.Spatial;

public class QuadTreeTests
{
    /// <summary>
    /// A split node holds this in column 1 instead of its element count, and column 0 is then the
    /// index of the first of its four adjacent children.
    /// </summary>
    private const int Branch = -1;

    // A root centred on the origin with half sizes of 100 units.
    private static QuadTree NewTree(int maxElements = 5, int maxDepth = 8) =>
        new(new WorldPlane(Vector3.Zero, Quaternion.Identity, new Vector3(100f)), maxElements, maxDepth);

    private static int AddPoint(QuadTree tree, float x, float z, float extents = 0.5f) =>
        tree.AddElement(0, QuadTree.GetElementRect(new Vector3(x, 0f, z), extents));

    private static int[] Ids(IntList result)
    {
        var ids = new int[result.Count];
        for (var i = 0; i < ids.Length; i++)
        {
            ids[i] = result.Get(i, 0);
        }

        return ids;
    }

    /// <summary>
    /// Enumerating the tree yields its non-empty leaves. An element that crosses a split is listed
    /// in several of them, so the sum is the number of leaves it reaches.
    /// </summary>
    private static int LeavesHolding(QuadTree tree, int element)
    {
        var leaves = 0;
        foreach (var group in tree)
        {
            leaves += Ids(group).Count(e => e == element);
        }

        return leaves;
    }

    [Fact]
    public void TheSixthElementOfALeafSplitsItIntoChildrenInQuadrantOrder()
    {
        // Quadrants run (-x, -z), (+x, -z), (-x, +z), (+x, +z), so these six points fall 2, 1, 1
        // and 2 into children 0 to 3.
        var tree = NewTree();
        (float X, float Z, int Child)[] points = [(-50, -50, 0), (50, -50, 1), (-50, 50, 2), (50, 50, 3), (-20, -70, 0), (60, 30, 3)];
        var elements = new int[points.Length];
        for (var i = 0; i < 5; i++)
        {
            elements[i] = AddPoint(tree, points[i].X, points[i].Z);
        }

        Assert.Equal(5, tree.Nodes.Get(0, 1));

        elements[5] = AddPoint(tree, points[5].X, points[5].Z);

        Assert.Equal(Branch, tree.Nodes.Get(0, 1));
        var firstChild = tree.Nodes.Get(0, 0);
        for (var i = 0; i < points.Length; i++)
        {
            // Column 1 of an element is the index of its leaf, so this shows that the five earlier
            // elements moved down with the split.
            Assert.Equal(firstChild + points[i].Child, tree.Elements.Get(elements[i], 1));
        }

        Assert.Equal([2, 1, 1, 2], Enumerable.Range(firstChild, 4).Select(n => tree.Nodes.Get(n, 1)));
    }

    [Fact]
    public void ALeafAtTheDeepestLevelTakesEveryFurtherElementWithoutSplitting()
    {
        var tree = NewTree(maxElements: 5, maxDepth: 8);
        // The points coincide, so no split can part them: the sixth pushes them down eight levels
        // of four new nodes each, 1 + 4 * 8 = 33. Their 0.2 unit square fits inside one deepest
        // cell, 200 / 256 = 0.78 units wide, so a single leaf lists them.
        for (var i = 0; i < 6; i++)
        {
            AddPoint(tree, 10.3f, 10.3f, 0.1f);
        }

        var nodes = tree.Nodes.Count;
        AddPoint(tree, 10.3f, 10.3f, 0.1f);
        AddPoint(tree, 10.3f, 10.3f, 0.1f);

        Assert.Equal(1 + (4 * 8), nodes);
        Assert.Equal(nodes, tree.Nodes.Count);
        var group = Assert.Single(tree.Cast<IntList>().Select(Ids));
        Assert.Equal(8, group.Length);
    }

    /// <summary>
    /// The last number is the count of leaves reached once the root has split at x = 0 and z = 0.
    /// The split line counts as the lower side: a rectangle from x = 0 to 1 reaches both sides, one
    /// from x = -1 to 0 only the left.
    /// </summary>
    public static TheoryData<string, QTElementRect, int> Straddlers() => new()
    {
        { "inside one quadrant", QuadTree.GetElementRect(new Vector3(40, 0, 40), 1), 1 },
        { "across the x split", QuadTree.GetElementRect(new Vector3(0, 0, 40), 1), 2 },
        { "across both splits", QuadTree.GetElementRect(Vector3.Zero, 1), 4 },
        { "left edge on the x split", new QTElementRect(0, 100000, 4100000, 4000000), 2 },
        { "right edge on the x split", new QTElementRect(-100000, 0, 4100000, 4000000), 1 },
    };

    [Theory]
    [MemberData(nameof(Straddlers))]
    public void AnElementSitsInEveryLeafItReachesAndIsFoundOnce(string shape, QTElementRect rect, int leaves)
    {
        var tree = NewTree();
        // Six points split the root, but no quadrant gets more than two, so the children stay
        // leaves and the expected counts depend on the root's split lines alone.
        foreach (var (x, z) in new[] { (-60f, -60f), (60f, -60f), (-60f, 60f), (60f, 60f), (-70f, -70f), (70f, 70f) })
        {
            AddPoint(tree, x, z);
        }

        var element = tree.AddElement(0, rect);

        Assert.True(leaves == LeavesHolding(tree, element), shape);
        // A rectangle listed in four leaves must still come back once. Passing -1 omits nothing.
        Assert.Equal([element], Ids(tree.Query(rect, -1)));
    }

    /// <summary>
    /// These are raw fixed-point steps in the order x1, x2, y1, y2, with y1 the upper z edge. Edges
    /// are inclusive: x2 = 0 against x1 = 0 overlaps.
    /// </summary>
    [Theory]
    [InlineData(-50, 0, 60, 40)] // touches the left edge
    [InlineData(100, 150, 60, 40)] // touches the right edge
    [InlineData(20, 30, 120, 100)] // touches the top edge
    [InlineData(20, 30, 0, -20)] // touches the bottom edge
    [InlineData(100, 110, 0, -10)] // touches a corner
    public void ARectangleTouchingAnEdgeOverlaps(int x1, int x2, int y1, int y2)
    {
        var tree = NewTree();
        var element = tree.AddElement(0, new QTElementRect(0, 100, 100, 0));

        Assert.Equal([element], Ids(tree.Query(new QTElementRect(x1, x2, y1, y2), -1)));
    }

    [Theory]
    [InlineData(-50, -1, 60, 40)]
    [InlineData(101, 150, 60, 40)]
    [InlineData(20, 30, 120, 101)]
    [InlineData(20, 30, -1, -20)]
    public void ARectangleOneStepAwayDoesNotOverlap(int x1, int x2, int y1, int y2)
    {
        var tree = NewTree();
        tree.AddElement(0, new QTElementRect(0, 100, 100, 0));

        Assert.Equal(0, tree.Query(new QTElementRect(x1, x2, y1, y2), -1).Count);
    }

    [Fact]
    public void AQueryNeverReturnsTheElementItOmits()
    {
        var tree = NewTree();
        var unit = AddPoint(tree, 5, 5);
        var neighbour = AddPoint(tree, 5.5f, 5);
        var area = QuadTree.GetElementRect(new Vector3(5, 0, 5), 3);

        Assert.Equal([neighbour], Ids(tree.Query(area, unit)));
        Assert.Equal([unit, neighbour], Ids(tree.Query(area, -1)).Order());
    }

    [Fact]
    public void CleanupCollapsesOneLevelOfEmptyBranchesPerCallAndFreesNodesForReuse()
    {
        // The whole cluster lies in the root's first quadrant, so the root splits and then that
        // child does: 1 + 4 + 4 = 9 nodes.
        var tree = NewTree();
        (float X, float Z)[] cluster = [(-75, -75), (-25, -75), (-75, -25), (-25, -25), (-80, -80), (-20, -20)];
        var elements = cluster.Select(p => AddPoint(tree, p.X, p.Z)).ToArray();
        var firstChild = tree.Nodes.Get(0, 0);
        Assert.Equal(Branch, tree.Nodes.Get(firstChild, 1));
        Assert.Equal(9, tree.Nodes.Count);

        foreach (var element in elements)
        {
            tree.Remove(element);
        }

        // This pass turns the inner branch into a leaf. The root still had a branch among its
        // children, so it needs the second pass.
        tree.Cleanup();
        Assert.Equal(Branch, tree.Nodes.Get(0, 1));
        Assert.Equal(0, tree.Nodes.Get(firstChild, 1));

        tree.Cleanup();
        Assert.Equal(0, tree.Nodes.Get(0, 1));
        Assert.Equal(-1, tree.Nodes.Get(0, 0));

        // Splitting the same way again ends at 9 nodes and not 17, so the eight freed ones were
        // reused.
        var again = cluster.Select(p => AddPoint(tree, p.X, p.Z)).ToArray();
        Assert.Equal(9, tree.Nodes.Count);
        Assert.Equal(again.Order(), Ids(tree.Query(QuadTree.GetElementRect(new Vector3(-50, 0, -50), 40), -1)).Order());
    }

    [Fact]
    public void ARemovedElementsIndexIsTheNextOneAddedAndCannotBeRemovedTwice()
    {
        var tree = NewTree();
        AddPoint(tree, 1, 1);
        var removed = AddPoint(tree, 2, 2);
        AddPoint(tree, 3, 3);

        tree.Remove(removed);

        Assert.Empty(Ids(tree.Query(QuadTree.GetElementRect(new Vector3(2, 0, 2), 0.1f), -1)));
        // This check has to precede the next add, which brings the same index back into use.
        Assert.Throws<ArgumentOutOfRangeException>(() => tree.Remove(removed));
        Assert.Equal(removed, AddPoint(tree, 50, 50));
    }

    [Fact]
    public void ElementRectanglesAreFixedPointAndTruncatedTowardZero()
    {
        var rect = QuadTree.GetElementRect(new Vector3(1, 5, 2), 1);

        Assert.Equal(new QTElementRect(0, 200000, 300000, 100000), rect);
        Assert.Equal("Rect : 0,300000,200000,100000", rect.ToString());
        // Rounding down would give -123457 here.
        Assert.Equal(-123456, QuadTree.FloatToInt(-1.234567f));
    }

    [Fact]
    public void QueriesMatchALinearScanThroughSplitsRemovalsAndReuse()
    {
        // The set seed makes a failure repeatable. Deepest leaves are 200 / 64 = 3.125 units wide
        // and rectangles up to 6, so an element can lie in several leaves, which is why the ids
        // are made distinct below.
        var random = new GameRandom(7);
        var tree = NewTree(maxElements: 3, maxDepth: 6);
        var live = new Dictionary<int, QTElementRect>();

        void AddRandom(int count)
        {
            for (var i = 0; i < count; i++)
            {
                // Some land beyond the root, which still files them along its edges.
                var rect = QuadTree.GetElementRect(new Vector3(random.Range(-120f, 120f), 0, random.Range(-120f, 120f)), random.Range(0f, 3f));
                live[tree.AddElement(i, rect)] = rect;
            }
        }

        void CompareQueries()
        {
            for (var q = 0; q < 300; q++)
            {
                var area = QuadTree.GetElementRect(new Vector3(random.Range(-120f, 120f), 0, random.Range(-120f, 120f)), random.Range(0f, 15f));
                // Intersect takes low x, low z, high x, high z for each rectangle, hence y2 before
                // y1.
                var expected = live.Where(p => QuadTree.Intersect(area.x1, area.y2, area.x2, area.y1, p.Value.x1, p.Value.y2, p.Value.x2, p.Value.y1))
                    .Select(p => p.Key).Order();
                Assert.Equal(expected, Ids(tree.Query(area, -1)).Order());
            }

            Assert.Equal(live.Keys.Order(), tree.Cast<IntList>().SelectMany(Ids).Distinct().Order());
        }

        AddRandom(1500);
        CompareQueries();

        foreach (var element in live.Keys.Where(_ => random.Value < 0.5f).ToList())
        {
            tree.Remove(element);
            live.Remove(element);
        }

        tree.Cleanup();
        // Adding after removals draws on freed indices and nodes, where a stale link would show up
        // as a difference from the scan.
        AddRandom(700);
        CompareQueries();
    }
}
