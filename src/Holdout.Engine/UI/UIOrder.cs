using Holdout.Engine.Scene;

namespace Holdout.Engine.UI;

/// <summary>The order UI is drawn in (and hit-tested in reverse): root canvases by sort order, ties in scene order.</summary>
public static class UIOrder
{
    private const int MaxDepth = 64;

    /// <summary>Fills <paramref name="into"/> with the active root canvases, lowest sort order first.</summary>
    public static void CollectCanvases(EngineWorld world, List<Canvas> into)
    {
        // From the world's few live canvases, not a walk of every object: a crowd has thousands.
        into.Clear();
        var live = world.LiveCanvases;
        for (var i = 0; i < live.Count; i++)
        {
            if (IsRoot(live[i]))
            {
                into.Add(live[i]);
            }
        }

        // Insertion sort: by sort order, ties in scene order.
        for (var i = 1; i < into.Count; i++)
        {
            var canvas = into[i];
            var j = i - 1;
            while (j >= 0 && Before(canvas, into[j]))
            {
                into[j + 1] = into[j];
                j--;
            }

            into[j + 1] = canvas;
        }
    }

    /// <summary>Nested canvases belong to the outer one, and a switched-off outer canvas hides them too.</summary>
    private static bool IsRoot(Canvas canvas)
    {
        for (var t = canvas.Transform.Parent; t != null; t = t.Parent)
        {
            if (t.SceneObject.GetComponent<Canvas>() != null)
            {
                return false;
            }
        }

        return true;
    }

    private static bool Before(Canvas a, Canvas b) =>
        a.SortOrder != b.SortOrder ? a.SortOrder < b.SortOrder : SceneOrder(a.Transform, b.Transform) < 0;

    /// <summary>Compares two transforms in depth-first scene order by their sibling indices from the roots down.</summary>
    private static int SceneOrder(Transform a, Transform b)
    {
        Span<int> pathA = stackalloc int[MaxDepth];
        Span<int> pathB = stackalloc int[MaxDepth];
        var lengthA = Path(a, pathA);
        var lengthB = Path(b, pathB);
        for (int i = lengthA - 1, j = lengthB - 1; i >= 0 && j >= 0; i--, j--)
        {
            if (pathA[i] != pathB[j])
            {
                return pathA[i].CompareTo(pathB[j]);
            }
        }

        return lengthA.CompareTo(lengthB);
    }

    /// <summary>Sibling indices from the transform up to its root (leaf first).</summary>
    private static int Path(Transform transform, Span<int> path)
    {
        var length = 0;
        for (var t = transform; t != null && length < path.Length; t = t.Parent)
        {
            path[length++] = t.GetSiblingIndex();
        }

        return length;
    }
}
