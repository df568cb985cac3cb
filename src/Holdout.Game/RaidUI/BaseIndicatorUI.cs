using System.Numerics;
using Holdout.Engine.Rendering;
using Holdout.Engine.Scene;
using Holdout.Engine.UI;
using Holdout.Game.Raid.Flow;
using Holdout.Game.Services.Cameras;

namespace Holdout.Game.RaidUI;

/// <summary>
/// The way to the escape car while it is off screen: an arrow on the screen's edge, pointing from the squad
/// towards the car, with the car's badge kept upright beside it.
/// </summary>
[RunOrder(220)]
public sealed class BaseIndicatorUI : Behaviour
{
    /// <summary>Canvas units between the arrow's centre and the screen's edge.</summary>
    public float edgeMargin = 90f;

    public RectTransform house = null!;

    /// <summary>The arrow and badge, shown while the car is off screen.</summary>
    public SceneObject group = null!;

    public SpawnPoint? spawnPoint;

    public SceneObject? squad;

    public Canvas canvas = null!;

    private Camera? camera;

    public void UpdateIndicator()
    {
        spawnPoint ??= SpawnPoint.Instance;
        camera ??= CameraController.Instance?.Camera ?? Camera.FindActive(World);
        if (spawnPoint == null || squad == null || camera == null)
        {
            group.SetActive(false);
            return;
        }

        var screen = canvas.ScreenSize;
        var car = spawnPoint.Transform.Position;
        var onScreen = camera.WorldToScreenPoint(car);
        var inside = onScreen.Z > 0f && onScreen.X >= 0f && onScreen.Y >= 0f && onScreen.X <= screen.X && onScreen.Y <= screen.Y;
        group.SetActive(!inside);
        if (inside)
        {
            return;
        }

        var from = squad.Transform.Position;
        var world = car - from;
        world.Y = 0f;
        if (world.LengthSquared() < 1e-6f)
        {
            return;
        }

        // The direction on screen, whichever way the camera faces.
        var a = camera.WorldToScreenPoint(from);
        var b = camera.WorldToScreenPoint(from + Vector3.Normalize(world));
        var direction = new Vector2(b.X - a.X, b.Y - a.Y);
        if (direction.LengthSquared() < 1e-6f)
        {
            return;
        }

        direction = Vector2.Normalize(direction);
        var half = (screen * 0.5f) - new Vector2(edgeMargin * canvas.ScaleFactor);
        var reach = MathF.Min(
            MathF.Abs(direction.X) > 1e-5f ? half.X / MathF.Abs(direction.X) : float.MaxValue,
            MathF.Abs(direction.Y) > 1e-5f ? half.Y / MathF.Abs(direction.Y) : float.MaxValue);
        var rect = RectTransform.Of(group);
        rect.SetScreenPosition((screen * 0.5f) + (direction * reach));
        var angle = MathF.Atan2(direction.Y, direction.X);
        group.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angle);
        house.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -angle);
    }

    protected override void OnLateFrame() => UpdateIndicator();
}
