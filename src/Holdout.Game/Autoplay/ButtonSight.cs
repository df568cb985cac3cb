using System.Numerics;
using Holdout.Engine.Scene;
using Holdout.Engine.UI;

namespace Holdout.Game.Autoplay;

/// <summary>
/// Finds the buttons a player could press now: interactable, mostly opaque, and the topmost thing under their centre
/// (so a button hidden under a screen does not count), each with the text drawn on it.
/// </summary>
internal sealed class ButtonSight
{
    private const float VisibleAlpha = 0.5f;
    private const float VisibleScale = 0.8f;

    private readonly List<Button> found = [];
    private readonly List<Text> labels = [];
    private readonly Vector2[] corners = new Vector2[4];

    /// <summary>Buttons on screen that are still popping in: the screen is not settled yet.</summary>
    public int Growing { get; private set; }

    public void Look(EngineWorld world, List<SeenButton> into)
    {
        Growing = 0;
        var router = world.FindFirst<PointerRouter>();
        if (router == null)
        {
            return;
        }

        found.Clear();
        world.FindAll(found);
        foreach (var button in found)
        {
            // A screen still fading or popping in is not there yet for a player.
            var scale = Scale(button.Transform);
            if (scale is > 0f and < VisibleScale)
            {
                Growing++;
            }

            if (!button.IsInteractable || CanvasGroup.AlphaOf(button.SceneObject) < VisibleAlpha || scale < VisibleScale || button.GetComponent<RectTransform>() is not { } rect)
            {
                continue;
            }

            rect.GetScreenCorners(corners);
            var centre = (corners[0] + corners[2]) * 0.5f;
            var hit = router.Raycast(centre);
            if (hit == null || hit.Transform != button.Transform && !IsBelow(hit.Transform, button.Transform))
            {
                continue;
            }

            var area = Vector2.Distance(corners[0], corners[1]) * Vector2.Distance(corners[1], corners[2]);
            var window = new Vector2(centre.X, world.Screen.Height - centre.Y);
            into.Add(new SeenButton(button, window, area, Label(button)));
        }

        found.Clear();
    }

    private static float Scale(Transform transform)
    {
        var scale = 1f;
        for (var t = transform; t != null; t = t.Parent)
        {
            scale *= t.LocalScale.X;
        }

        return scale;
    }

    private static bool IsBelow(Transform child, Transform ancestor)
    {
        for (var t = child.Parent; t != null; t = t.Parent)
        {
            if (t == ancestor)
            {
                return true;
            }
        }

        return false;
    }

    private string Label(Button button)
    {
        labels.Clear();
        button.SceneObject.GetComponentsInChildren(labels);
        var label = string.Empty;
        foreach (var text in labels)
        {
            if (text.IsActiveAndEnabled && text.Value.Length > 0)
            {
                label = text.Value;
                break;
            }
        }

        labels.Clear();
        return label;
    }
}
