using System.Collections;
using System.Diagnostics;
using System.Numerics;
using Holdout.Game.Framework.Lifecycle;

namespace Holdout.Game.Spatial;

/// <summary>
/// A quadtree of rectangles on the horizontal plane (world x and z) in fixed point, world units times
/// <see cref="FLOAT_TO_INT_SCALE"/>. Nodes, element nodes and elements live in flat <see cref="IntList"/>s with
/// free lists, and the scratch lists are reused, so after warm-up adding, removing, clearing and querying
/// allocate nothing.
/// <para>A leaf has a count of 0 or more and heads a chain of element nodes (newest first); a branch has a count
/// of -1 and its four children at consecutive indexes: lower x lower z, higher x lower z, lower x higher z,
/// higher x higher z. An element spanning several leaves has an element node in each.</para>
/// </summary>
public sealed class QuadTree : IEnumerable<IntList>
{
    public const int FLOAT_TO_INT_SCALE = 100000;

    /// <summary>Width of a node-data record: index, depth, centre x and y, half sizes x and y.</summary>
    public const int nodeDataSize = 6;

    // nodes
    private const int NodeWidth = 2;
    private const int FirstChild = 0;
    private const int NodeCount = 1;

    // elementNodes
    private const int ElementNodeWidth = 2;
    private const int NextIndex = 0;
    private const int ElementIndex = 1;

    // elements
    private const int ElementWidth = 6;
    private const int Id = 0;
    private const int NodeId = 1;
    private const int X1 = 2;
    private const int Y1 = 3;
    private const int X2 = 4;
    private const int Y2 = 5;

    // The node id a removed element keeps until its index is reused, so that removing it again is caught.
    private const int Removed = -2;

    // node-data records
    private const int DataIndex = 0;
    private const int DataDepth = 1;
    private const int DataX = 2;
    private const int DataY = 3;
    private const int DataExtentX = 4;
    private const int DataExtentY = 5;

    private const int StartMarks = 1000;

    private readonly IntList nodes = new(NodeWidth);
    private readonly IntList elementNodes = new(ElementNodeWidth);
    private readonly IntList elements = new(ElementWidth);
    private readonly int maxElements;
    private readonly int maxDepth;
    private readonly QTNodeRect rootRect;

    // Query results, and the elements a split moves; a split's segment stays put while its nested inserts append.
    private readonly IntList tempEltsList = new(1);

    // Leaves found; each insertion works on its own segment at the end, so nested insertions leave it intact.
    private readonly IntList leavesTempList = new(nodeDataSize);
    private readonly IntList toProcessTempList = new(nodeDataSize);
    private readonly IntList iterationTempList = new(1);
    private bool[] temp = new bool[StartMarks];
    private int tempSize = StartMarks;

    public QuadTree(WorldPlane plane, int maxElements, int maxDepth)
    {
        this.maxElements = maxElements;
        this.maxDepth = maxDepth;
        rootRect = new QTNodeRect(FloatToInt(plane.origin.X), FloatToInt(plane.origin.Z), FloatToInt(plane.size.X), FloatToInt(plane.size.Z));
        AddEmptyRoot();
    }

    internal IntList Nodes => nodes;

    internal IntList ElementNodes => elementNodes;

    internal IntList Elements => elements;

    public static int FloatToInt(float x) => (int)(x * FLOAT_TO_INT_SCALE);

    public static float IntToFloat(int y) => y / (float)FLOAT_TO_INT_SCALE;

    /// <summary>The square of half size <paramref name="extents"/> around a point on x and z (its y is ignored).</summary>
    public static QTElementRect GetElementRect(Vector3 point, float extents) => new(
        FloatToInt(point.X - extents),
        FloatToInt(point.X + extents),
        FloatToInt(point.Z + extents),
        FloatToInt(point.Z - extents));

    /// <summary>True when the rectangles (left, top, right, bottom; top &lt;= bottom) overlap or touch.</summary>
    public static bool Intersect(int l1, int t1, int r1, int b1, int l2, int t2, int r2, int b2) =>
        l2 <= r1 && l1 <= r2 && t1 <= b2 && t2 <= b1;

    public void Clear()
    {
        nodes.Clear();
        elementNodes.Clear();
        elements.Clear();
        AddEmptyRoot();
    }

    /// <summary>Adds a rectangle with the caller's id and returns the element's index (a removed element's index is reused).</summary>
    public int AddElement(int id, QTElementRect rect)
    {
        var e = elements.Insert();
        elements.Set(e, Id, id);
        elements.Set(e, NodeId, -1);
        elements.Set(e, X1, rect.x1);
        elements.Set(e, Y1, rect.y1);
        elements.Set(e, X2, rect.x2);
        elements.Set(e, Y2, rect.y2);
        NodeInsert(0, 0, rootRect.x, rootRect.y, rootRect.extentX, rootRect.extentY, e);
        return e;
    }

    /// <summary>Takes an element out of every leaf holding it; emptied leaves stay until <see cref="Cleanup"/>.</summary>
    public void Remove(int element)
    {
        if (element < 0 || element >= elements.Count || elements.Get(element, NodeId) == Removed)
        {
            throw new ArgumentOutOfRangeException(nameof(element), element, "No such element in the tree.");
        }

        leavesTempList.Clear();
        FindLeaves(0, 0, rootRect.x, rootRect.y, rootRect.extentX, rootRect.extentY, element);
        for (var i = 0; i < leavesTempList.Count; i++)
        {
            UnlinkFromLeaf(leavesTempList.Get(i, DataIndex), element);
        }

        elements.Erase(element);
        elements.Set(element, NodeId, Removed);
    }

    /// <summary>
    /// Turns branches whose four children are empty leaves back into empty leaves. Parents are looked at before
    /// their children, so one call collapses one level; deeper empty subtrees take one call per level.
    /// </summary>
    public void Cleanup()
    {
        toProcessTempList.Clear();
        if (nodes.Get(0, NodeCount) == -1)
        {
            PushNodeData(toProcessTempList, 0, 0, 0, 0, 0, 0);
        }

        while (toProcessTempList.Count > 0)
        {
            var node = PopNodeIndex();
            var fc = nodes.Get(node, FirstChild);
            var emptyLeaves = 0;
            for (var child = fc; child < fc + 4; child++)
            {
                var count = nodes.Get(child, NodeCount);
                if (count == 0)
                {
                    emptyLeaves++;
                }
                else if (count == -1)
                {
                    PushNodeData(toProcessTempList, child, 0, 0, 0, 0, 0);
                }
            }

            if (emptyLeaves == 4)
            {
                // Freed last to first, so the next split's four inserts get them back as consecutive indexes.
                for (var child = fc + 3; child >= fc; child--)
                {
                    nodes.Erase(child);
                }

                nodes.Set(node, FirstChild, -1);
                nodes.Set(node, NodeCount, 0);
            }
        }
    }

    /// <summary>
    /// The indexes of the elements overlapping <paramref name="rect"/> (touching edges count), each once, except
    /// <paramref name="omitElement"/> (-1 omits nothing). The list belongs to the tree and holds until its next operation.
    /// </summary>
    public IntList Query(QTElementRect rect, int omitElement)
    {
        tempEltsList.Clear();
        if (tempSize < elements.Count)
        {
            temp = new bool[elements.Count];
            tempSize = elements.Count;
        }

        leavesTempList.Clear();
        FindLeaves(0, 0, rootRect.x, rootRect.y, rootRect.extentX, rootRect.extentY, rect.x1, rect.y1, rect.x2, rect.y2);
        for (var i = 0; i < leavesTempList.Count; i++)
        {
            var node = leavesTempList.Get(i, DataIndex);
            for (var link = nodes.Get(node, FirstChild); link != -1; link = elementNodes.Get(link, NextIndex))
            {
                var e = elementNodes.Get(link, ElementIndex);
                if (e == omitElement || temp[e])
                {
                    continue;
                }

                var element = elements.Record(e);
                if (Intersect(rect.x1, rect.y2, rect.x2, rect.y1, element[X1], element[Y2], element[X2], element[Y1]))
                {
                    tempEltsList.Set(tempEltsList.PushBack(), 0, e);
                    temp[e] = true;
                }
            }
        }

        for (var i = 0; i < tempEltsList.Count; i++)
        {
            temp[tempEltsList.Get(i, 0)] = false;
        }

        return tempEltsList;
    }

    /// <summary>Walks the leaves that hold elements, depth first; the tree must not change meanwhile.</summary>
    public GroupEnumerator GetEnumerator() => new(this);

    IEnumerator<IntList> IEnumerable<IntList>.GetEnumerator() => GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    private void AddEmptyRoot()
    {
        var root = nodes.Insert();
        nodes.Set(root, FirstChild, -1);
        nodes.Set(root, NodeCount, 0);
    }

    private void FindLeaves(int node, int depth, int mx, int my, int sx, int sy, int element) =>
        FindLeaves(node, depth, mx, my, sx, sy, elements.Get(element, X1), elements.Get(element, Y1), elements.Get(element, X2), elements.Get(element, Y2));

    /// <summary>
    /// Appends the leaves below <paramref name="node"/> that the rectangle reaches to the leaves list, in the order
    /// of a depth-first walk that pushes a branch's reached children first to last and takes the last pushed first.
    /// The last child reached is walked into at once instead of being pushed and popped again.
    /// </summary>
    private void FindLeaves(int node, int depth, int mx, int my, int sx, int sy, int x1, int y1, int x2, int y2)
    {
        var stack = toProcessTempList;
        stack.Clear();
        int n = node, d = depth, x = mx, y = my, ex = sx, ey = sy;

        // Nodes do not change during the walk; reading their array directly keeps each step's chain of loads short.
        var nodeData = nodes.Data;
        while (true)
        {
            if (nodeData[(n * NodeWidth) + NodeCount] != -1)
            {
                PushNodeData(leavesTempList, n, d, x, y, ex, ey);
            }
            else
            {
                var fc = nodeData[(n * NodeWidth) + FirstChild];
                var hx = ex / 2;
                var hy = ey / 2;

                // The children reached, as a mask in push order, worked out without branches: the way down is
                // unpredictable, and mispredicted jumps cost more than the walk itself.
                var lowerZ = y >= y2 ? 1 : 0;
                var higherZ = y < y1 ? 1 : 0;
                var lowerX = x >= x1 ? 1 : 0;
                var higherX = x < x2 ? 1 : 0;
                var reached = (lowerZ & lowerX) | ((lowerZ & higherX) << 1) | ((higherZ & lowerX) << 2) | ((higherZ & higherX) << 3);
                if (reached != 0)
                {
                    // All but the last child go on the stack; the walk goes on into the last at once.
                    var last = 31 - BitOperations.LeadingZeroCount((uint)reached);
                    for (var others = reached & ~(1 << last); others != 0; others &= others - 1)
                    {
                        var child = BitOperations.TrailingZeroCount(others);
                        PushNodeData(stack, fc + child, d + 1, ChildX(x, hx, child), ChildY(y, hy, child), hx, hy);
                    }

                    (n, d, x, y, ex, ey) = (fc + last, d + 1, ChildX(x, hx, last), ChildY(y, hy, last), hx, hy);
                    continue;
                }
            }

            if (stack.Count == 0)
            {
                return;
            }

            var record = stack.Record(stack.Count - 1);
            (n, d, x, y, ex, ey) = (record[DataIndex], record[DataDepth], record[DataX], record[DataY], record[DataExtentX], record[DataExtentY]);
            stack.PopBack();
        }
    }

    // Children 1 and 3 lie on the higher x side, 2 and 3 on the higher z side.
    private static int ChildX(int x, int hx, int child) => x + ((((child & 1) << 1) - 1) * hx);

    private static int ChildY(int y, int hy, int child) => y + ((((child >> 1) << 1) - 1) * hy);

    private void NodeInsert(int node, int depth, int mx, int my, int sx, int sy, int element)
    {
        var start = leavesTempList.Count;
        FindLeaves(node, depth, mx, my, sx, sy, element);
        var end = leavesTempList.Count;
        for (var i = start; i < end; i++)
        {
            LeafInsert(
                leavesTempList.Get(i, DataIndex),
                leavesTempList.Get(i, DataDepth),
                leavesTempList.Get(i, DataX),
                leavesTempList.Get(i, DataY),
                leavesTempList.Get(i, DataExtentX),
                leavesTempList.Get(i, DataExtentY),
                element);
        }

        Truncate(leavesTempList, start);
    }

    private void LeafInsert(int node, int depth, int mx, int my, int sx, int sy, int element)
    {
        var link = elementNodes.Insert();
        elementNodes.Set(link, NextIndex, nodes.Get(node, FirstChild));
        elementNodes.Set(link, ElementIndex, element);
        nodes.Set(node, FirstChild, link);
        elements.Set(element, NodeId, node);

        var count = nodes.Get(node, NodeCount);
        if (count != maxElements || depth >= maxDepth)
        {
            nodes.Set(node, NodeCount, count + 1);
            return;
        }

        // A full leaf above the deepest level splits: its elements, newest first, move into four new children.
        var start = tempEltsList.Count;
        for (var current = nodes.Get(node, FirstChild); current != -1;)
        {
            var next = elementNodes.Get(current, NextIndex);
            tempEltsList.Set(tempEltsList.PushBack(), 0, elementNodes.Get(current, ElementIndex));
            elementNodes.Erase(current);
            current = next;
        }

        var fc = nodes.Insert();
        for (var i = 1; i < 4; i++)
        {
            var child = nodes.Insert();
            Debug.Assert(child == fc + i, "Children of a node take consecutive indexes.");
        }

        for (var child = fc; child < fc + 4; child++)
        {
            nodes.Set(child, FirstChild, -1);
            nodes.Set(child, NodeCount, 0);
        }

        nodes.Set(node, FirstChild, fc);
        nodes.Set(node, NodeCount, -1);
        var end = tempEltsList.Count;
        for (var i = start; i < end; i++)
        {
            NodeInsert(node, depth, mx, my, sx, sy, tempEltsList.Get(i, 0));
        }

        Truncate(tempEltsList, start);
    }

    private void UnlinkFromLeaf(int node, int element)
    {
        var previous = -1;
        for (var link = nodes.Get(node, FirstChild); link != -1; link = elementNodes.Get(link, NextIndex))
        {
            if (elementNodes.Get(link, ElementIndex) != element)
            {
                previous = link;
                continue;
            }

            var next = elementNodes.Get(link, NextIndex);
            if (previous == -1)
            {
                nodes.Set(node, FirstChild, next);
            }
            else
            {
                elementNodes.Set(previous, NextIndex, next);
            }

            elementNodes.Erase(link);
            nodes.Set(node, NodeCount, nodes.Get(node, NodeCount) - 1);
            return;
        }
    }

    private int PopNodeIndex()
    {
        var node = toProcessTempList.Get(toProcessTempList.Count - 1, DataIndex);
        toProcessTempList.PopBack();
        return node;
    }

    private static void PushNodeData(IntList list, int index, int depth, int x, int y, int extentX, int extentY)
    {
        var record = list.Record(list.PushBack());
        record[DataExtentY] = extentY;
        record[DataExtentX] = extentX;
        record[DataY] = y;
        record[DataX] = x;
        record[DataDepth] = depth;
        record[DataIndex] = index;
    }

    private static void Truncate(IntList list, int count)
    {
        while (list.Count > count)
        {
            list.PopBack();
        }
    }

    /// <summary>Yields, for each leaf holding elements, its element indexes in chain order, refilling one list.</summary>
    public struct GroupEnumerator : IEnumerator<IntList>
    {
        private readonly QuadTree tree;
        private bool started;

        internal GroupEnumerator(QuadTree tree)
        {
            this.tree = tree;
        }

        public readonly IntList Current => tree.iterationTempList;

        readonly object IEnumerator.Current => Current;

        public bool MoveNext()
        {
            var stack = tree.toProcessTempList;
            if (!started)
            {
                started = true;
                stack.Clear();
                PushNodeData(stack, 0, 0, 0, 0, 0, 0);
            }

            while (stack.Count > 0)
            {
                var node = tree.PopNodeIndex();
                var count = tree.nodes.Get(node, NodeCount);
                if (count == -1)
                {
                    var fc = tree.nodes.Get(node, FirstChild);
                    for (var child = fc; child < fc + 4; child++)
                    {
                        PushNodeData(stack, child, 0, 0, 0, 0, 0);
                    }
                }
                else if (count > 0)
                {
                    var group = tree.iterationTempList;
                    group.Clear();
                    for (var link = tree.nodes.Get(node, FirstChild); link != -1; link = tree.elementNodes.Get(link, NextIndex))
                    {
                        group.Set(group.PushBack(), 0, tree.elementNodes.Get(link, ElementIndex));
                    }

                    return true;
                }
            }

            return false;
        }

        public readonly void Reset() => throw new NotSupportedException("A group enumeration cannot be reset.");

        public readonly void Dispose() { }
    }
}
