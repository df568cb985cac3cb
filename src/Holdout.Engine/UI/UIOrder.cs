using Holdout.Engine.Scene;

namespace Holdout.Engine.UI;

/// <summary>The order UI is drawn in (and hit-tested in reverse): root canvases by sort order, ties in scene order.</summary>
public static class UIOrder
{
    /// <summary>Fills <paramref name="into"/> with the active root canvases, lowest sort order first.</summary>
    public static void CollectCanvases(EngineWorld world, List<Canvas> into)
    {
        into.Clear();
        var roots = world.Roots;
        for (var i = 0; i < roots.Count; i++)
        {
            Collect(roots[i].Transform, into);
        }

        // Insertion sort keeps ties in scene order.
        for (var i = 1; i < into.Count; i++)
        {
            var canvas = into[i];
            var j = i - 1;
            while (j >= 0 && into[j].SortOrder > canvas.SortOrder)
            {
                into[j + 1] = into[j];
                j--;
            }

            into[j + 1] = canvas;
        }
    }

    private static void Collect(Transform transform, List<Canvas> into)
    {
        var sceneObject = transform.SceneObject;
        if (!sceneObject.ActiveInHierarchy || sceneObject.IsDestroyed)
        {
            return;
        }

        if (sceneObject.GetComponent<Canvas>() is { } canvas)
        {
            // Nested canvases belong to this one, and a switched-off canvas hides them too.
            if (canvas.IsActiveAndEnabled)
            {
                into.Add(canvas);
            }

            return;
        }

        for (var i = 0; i < transform.ChildCount; i++)
        {
            Collect(transform.GetChild(i), into);
        }
    }
}
