using System.Numerics;
using Holdout.Engine.Rendering;
using Holdout.Engine.Scene;
using Holdout.Engine.UI;
using Holdout.Game.Services.Cameras;

namespace Holdout.Game.CampUI;

/// <summary>
/// Puts a panel that hangs over the world at the screen point of its world anchor, inside the window and clear of the
/// HUD; one with no clear spot, or whose anchor is out of the window, is hidden. The camera and the HUD are looked up
/// once, the first time they exist.
/// </summary>
public sealed class WorldPanelPlacer(EngineWorld world)
{
    private Camera? camera;
    private HudArea? hud;

    public void Place(SceneObject panel, Vector3 anchor)
    {
        camera ??= CameraController.Instance?.Camera ?? Camera.FindActive(world);
        if (camera == null)
        {
            return;
        }

        var screen = camera.WorldToScreenPoint(anchor);
        var rect = RectTransform.Of(panel);
        // A site out of the window keeps its price out of sight too.
        var shown = screen.Z > 0f && screen.X >= 0f && screen.Y >= 0f && screen.X <= world.Screen.Width && screen.Y <= world.Screen.Height;
        if (shown)
        {
            rect.SetScreenPosition(new Vector2(screen.X, screen.Y));
            hud ??= world.FindFirst<HudArea>();
            shown = hud == null || hud.Fit(rect);
        }

        Show(panel, shown);
    }

    // Hidden through a group of its own, so the views that open and close the panel keep doing so.
    private static void Show(SceneObject panel, bool shown)
    {
        var group = panel.GetComponent<CanvasGroup>() ?? panel.AddComponent<CanvasGroup>();
        group.Alpha = shown ? 1f : 0f;
        group.BlocksRaycasts = shown;
        group.Interactable = shown;
    }
}
