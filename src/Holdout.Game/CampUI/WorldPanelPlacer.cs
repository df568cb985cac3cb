using System.Numerics;
using Holdout.Engine.Rendering;
using Holdout.Engine.Scene;
using Holdout.Engine.UI;
using Holdout.Game.Services.Cameras;

namespace Holdout.Game.CampUI;

/// <summary>
/// Puts a panel that hangs over the world at the screen point of its world anchor, clear of the HUD. The camera and
/// the HUD are looked up once, the first time they exist.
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
        if (screen.Z <= 0f)
        {
            return;
        }

        var rect = RectTransform.Of(panel);
        rect.SetScreenPosition(new Vector2(screen.X, screen.Y));
        hud ??= world.FindFirst<HudArea>();
        hud?.PushOut(rect);
    }
}
