using Holdout.Engine.Scene;

namespace Holdout.Engine.UI;

/// <summary>
/// Fades and locks a UI subtree: <see cref="Alpha"/> multiplies every graphic below it, a non-interactable
/// group lets no pointer notification reach the elements below, and one that does not block raycasts lets
/// the pointer fall through to whatever lies underneath.
/// </summary>
public sealed class CanvasGroup : Component
{
    private float alpha = 1f;

    public float Alpha
    {
        get => alpha;
        set => alpha = Math.Clamp(value, 0f, 1f);
    }

    public bool Interactable { get; set; } = true;

    public bool BlocksRaycasts { get; set; } = true;

    /// <summary>The product of the group alphas on the object and its ancestors.</summary>
    public static float AlphaOf(SceneObject sceneObject)
    {
        var product = 1f;
        for (var t = sceneObject.Transform; t != null; t = t.Parent)
        {
            if (t.SceneObject.GetComponent<CanvasGroup>() is { } group)
            {
                product *= group.alpha;
            }
        }

        return product;
    }

    /// <summary>False when a group on the object or an ancestor is not interactable.</summary>
    public static bool AllowsInteraction(SceneObject sceneObject)
    {
        for (var t = sceneObject.Transform; t != null; t = t.Parent)
        {
            if (t.SceneObject.GetComponent<CanvasGroup>() is { Interactable: false })
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>False when a group on the object or an ancestor lets the pointer through.</summary>
    public static bool AllowsRaycasts(SceneObject sceneObject)
    {
        for (var t = sceneObject.Transform; t != null; t = t.Parent)
        {
            if (t.SceneObject.GetComponent<CanvasGroup>() is { BlocksRaycasts: false })
            {
                return false;
            }
        }

        return true;
    }
}
