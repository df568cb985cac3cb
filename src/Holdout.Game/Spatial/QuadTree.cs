using System.Collections;
using System.Diagnostics;
using System.Numerics;
using System.Runtime.CompilerServices;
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

    // Leaves a query or a removal reaches.
    private readonly IntList leavesTempList = new(nodeDataSize);

    // Nodes still to walk; a walk pops only what it pushed, so the walks nested in a split leave it intact.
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
        var element = elements.Record(e);
        element[Id] = id;
        element[NodeId] = -1;
        element[X1] = rect.x1;
        element[Y1] = rect.y1;
        element[X2] = rect.x2;
        element[Y2] = rect.y2;
        Insert(0, 0, rootRect.x, rootRect.y, rootRect.extentX, rootRect.extentY, rect, e);
        return e;
    }

    /// <summary>Takes an element out of every leaf holding it; emptied leaves stay until <see cref="Cleanup"/>.</summary>
    public void Remove(int element)
    {
        if (element < 0 || element >= elements.Count || elements.Get(element, NodeId) == Removed)
        {
            throw new ArgumentOutOfRangeException(nameof(element), element, "No such element in the tree.");
        }

        FindLeaves(ElementRect(element));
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

        FindLeaves(rect);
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

    private void FindLeaves(in QTElementRect rect)
    {
        leavesTempList.Clear();
        toProcessTempList.Clear();
        WalkLeaves(0, 0, rootRect.x, rootRect.y, rootRect.extentX, rootRect.extentY, rect, default(CollectLeaf));
    }

    private QTElementRect ElementRect(int element)
    {
        var record = elements.Record(element);
        return new QTElementRect(record[X1], record[X2], record[Y1], record[Y2]);
    }

    /// <summary>
    /// Puts the element into the leaves below <paramref name="node"/> that its rectangle reaches. Most rectangles
    /// reach one child at each level, so the way down is taken without the walk's stack until a branch where the
    /// rectangle reaches more than one child (or none), from which the walk takes over.
    /// </summary>
    private void Insert(int node, int depth, int mx, int my, int sx, int sy, in QTElementRect rect, int element)
    {
        var nodeData = nodes.Data;
        while (nodeData[(node * NodeWidth) + NodeCount] == -1)
        {
            var higherX = mx < rect.x2 ? 1 : 0;
            var higherZ = my < rect.y1 ? 1 : 0;

            // One child is reached when the rectangle lies on one side of each line.
            if (((higherX ^ (mx >= rect.x1 ? 1 : 0)) & (higherZ ^ (my >= rect.y2 ? 1 : 0))) == 0)
            {
                WalkLeaves(node, depth, mx, my, sx, sy, rect, new InsertIntoLeaf(element));
                return;
            }

            node = nodeData[(node * NodeWidth) + FirstChild] + ((higherZ << 1) | higherX);
            depth++;
            sx /= 2;
            sy /= 2;
            mx = Step(mx, sx, higherX);
            my = Step(my, sy, higherZ);
        }

        LeafInsert(node, depth, mx, my, sx, sy, element);
    }

    // The children of a branch centred at (mx, my) that the rectangle reaches, as a mask in push order, worked out
    // without branches: the way down is unpredictable, and mispredicted jumps cost more than the walk itself.
    private static int Reached(int mx, int my, in QTElementRect rect)
    {
        var lowerZ = my >= rect.y2 ? 1 : 0;
        var higherZ = my < rect.y1 ? 1 : 0;
        var lowerX = mx >= rect.x1 ? 1 : 0;
        var higherX = mx < rect.x2 ? 1 : 0;
        return (lowerZ & lowerX) | ((lowerZ & higherX) << 1) | ((higherZ & lowerX) << 2) | ((higherZ & higherX) << 3);
    }

    /// <summary>
    /// Visits the leaves below <paramref name="node"/> that the rectangle reaches, in the order of a depth-first
    /// walk that pushes a branch's reached children first to last and takes the last pushed first. The last child
    /// reached is walked into at once instead of being pushed and popped again.
    /// </summary>
    private void WalkLeaves<TVisitor>(int node, int depth, int mx, int my, int sx, int sy, in QTElementRect rect, TVisitor visitor)
        where TVisitor : struct, ILeafVisitor
    {
        var stack = toProcessTempList;
        var bottom = stack.Count;

        // Read directly so that each step's chain of loads stays short; only a visit can grow the nodes.
        var nodeData = nodes.Data;
        while (true)
        {
            if (nodeData[(node * NodeWidth) + NodeCount] != -1)
            {
                visitor.Visit(this, node, depth, mx, my, sx, sy);
                nodeData = nodes.Data;
            }
            else
            {
                var fc = nodeData[(node * NodeWidth) + FirstChild];
                sx /= 2;
                sy /= 2;

                var higherX = mx < rect.x2 ? 1 : 0;
                var higherZ = my < rect.y1 ? 1 : 0;
                var reached = Reached(mx, my, rect);
                if (reached != 0)
                {
                    // All but the last child go on the stack; the walk goes on into the last at once. The last
                    // lies on the higher side of each line the rectangle reaches past, which keeps the next
                    // centre a few steps from the comparisons.
                    depth++;
                    var last = (higherZ << 1) | higherX;
                    for (var others = reached & ~(1 << last); others != 0; others &= others - 1)
                    {
                        var child = BitOperations.TrailingZeroCount(others);
                        PushNodeData(stack, fc + child, depth, Step(mx, sx, child & 1), Step(my, sy, child >> 1), sx, sy);
                    }

                    node = fc + last;
                    mx = Step(mx, sx, higherX);
                    my = Step(my, sy, higherZ);
                    continue;
                }
            }

            if (stack.Count == bottom)
            {
                return;
            }

            var record = stack.Record(stack.Count - 1);
            node = record[DataIndex];
            depth = record[DataDepth];
            mx = record[DataX];
            my = record[DataY];
            sx = record[DataExtentX];
            sy = record[DataExtentY];
            stack.PopBack();
        }
    }

    // A child's centre, half a child's size from its parent's towards the higher side (1) or the lower (0):
    // children 1 and 3 lie on the higher x side, 2 and 3 on the higher z side.
    private static int Step(int centre, int half, int higher)
    {
        var lower = higher - 1;
        return centre + ((half ^ lower) - lower);
    }

    /// <summary>Heads the leaf's chain with a new element node; a full leaf above the deepest level splits.</summary>
    private void LeafInsert(int node, int depth, int mx, int my, int sx, int sy, int element)
    {
        var link = elementNodes.Insert();
        var nodeData = nodes.Data;
        var at = node * NodeWidth;
        var links = elementNodes.Data;
        links[(link * ElementNodeWidth) + NextIndex] = nodeData[at + FirstChild];
        links[(link * ElementNodeWidth) + ElementIndex] = element;
        nodeData[at + FirstChild] = link;
        elements.Data[(element * ElementWidth) + NodeId] = node;

        var count = nodeData[at + NodeCount];
        if (count != maxElements || depth >= maxDepth)
        {
            nodeData[at + NodeCount] = count + 1;
            return;
        }

        Split(node, depth, mx, my, sx, sy);
    }

    /// <summary>
    /// Moves a full leaf's elements, newest first, into four new children. Never inlined, so that the insertion
    /// paths stay small enough for the compiler to keep their state in registers.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private void Split(int node, int depth, int mx, int my, int sx, int sy)
    {
        var start = tempEltsList.Count;
        var links = elementNodes.Data;
        for (var current = nodes.Get(node, FirstChild); current != -1;)
        {
            var next = links[(current * ElementNodeWidth) + NextIndex];
            tempEltsList.Set(tempEltsList.PushBack(), 0, links[(current * ElementNodeWidth) + ElementIndex]);
            elementNodes.Erase(current);
            current = next;
        }

        var fc = nodes.Insert();
        for (var i = 1; i < 4; i++)
        {
            var child = nodes.Insert();
            Debug.Assert(child == fc + i, "Children of a node take consecutive indexes.");
        }

        var nodeData = nodes.Data;
        for (var child = fc * NodeWidth; child < (fc + 4) * NodeWidth; child += NodeWidth)
        {
            nodeData[child + FirstChild] = -1;
            nodeData[child + NodeCount] = 0;
        }

        nodeData[(node * NodeWidth) + FirstChild] = fc;
        nodeData[(node * NodeWidth) + NodeCount] = -1;
        var end = tempEltsList.Count;
        for (var i = start; i < end; i++)
        {
            var e = tempEltsList.Get(i, 0);
            Insert(node, depth, mx, my, sx, sy, ElementRect(e), e);
        }

        tempEltsList.Truncate(start);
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

    /// <summary>What a leaf walk does with each leaf it reaches; a struct, so that each walk is compiled with its own.</summary>
    private interface ILeafVisitor
    {
        void Visit(QuadTree tree, int node, int depth, int x, int y, int extentX, int extentY);
    }

    private readonly struct CollectLeaf : ILeafVisitor
    {
        public void Visit(QuadTree tree, int node, int depth, int x, int y, int extentX, int extentY) =>
            PushNodeData(tree.leavesTempList, node, depth, x, y, extentX, extentY);
    }

    /// <summary>Puts the element into each leaf as soon as it is reached: a split only changes leaves already visited.</summary>
    private readonly struct InsertIntoLeaf(int element) : ILeafVisitor
    {
        public void Visit(QuadTree tree, int node, int depth, int x, int y, int extentX, int extentY) =>
            tree.LeafInsert(node, depth, x, y, extentX, extentY, element);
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
