using System.Numerics;
using Holdout.Engine.Rendering;
using Holdout.Engine.Scene;
using Holdout.Engine.UI;
using Holdout.Game.Services.Cameras;

namespace Holdout.Game.Raid.Tutorials;

/// <summary>
/// Keeps the tutorial hand on what it points at: a thing in the level, projected through the camera, or an element
/// of the UI. Off screen, the hand waits at the nearest edge, so the player still learns which way to go.
/// </summary>
[RunOrder(230)]
public sealed class TutorialHandTarget : Behaviour
{
    /// <summary>A thing in the level, or none when the hand points at the UI.</summary>
    public Transform? worldTarget;

    public RectTransform? uiTarget;

    /// <summary>World units above the target's foot the fingertip rests on.</summary>
    public float height = 1f;

    /// <summary>Canvas units kept from the screen's edge when the target is off screen.</summary>
    public float edgeMargin = 70f;

    /// <summary>Canvas units the hand reaches above its fingertip; nearer the top than this it points up from below.</summary>
    public float handLength = 150f;

    public Canvas canvas = null!;

    private Camera? camera;
    private RectTransform rect = null!;
    private TutorialUIHand? hand;

    /// <summary>The hand is up and points at something in the level.</summary>
    public bool IsPointing => worldTarget != null && (hand ??= GetComponent<TutorialUIHand>()) is { IsShown: true };

    protected override void OnCreate() => rect = RectTransform.Of(SceneObject);

    protected override void OnLateFrame()
    {
        if (uiTarget != null)
        {
            rect.SetScreenPosition(uiTarget.ScreenPosition);
            return;
        }

        camera ??= CameraController.Instance?.Camera ?? Camera.FindActive(World);
        if (worldTarget == null || camera == null)
        {
            return;
        }

        var screen = canvas.ScreenSize;
        var point = camera.WorldToScreenPoint(worldTarget.Position + new Vector3(0f, height, 0f));
        var margin = edgeMargin * canvas.ScaleFactor;
        var centre = screen * 0.5f;
        var onScreen = new Vector2(point.X, point.Y);
        if (point.Z <= 0f)
        {
            // Behind the camera the projection mirrors; point the other way.
            onScreen = centre - (onScreen - centre);
        }

        var clamped = Vector2.Clamp(onScreen, new Vector2(margin), screen - new Vector2(margin));
        rect.SetScreenPosition(clamped);

        // On the target the finger points down at it; held at an edge, it points the way to go.
        var away = onScreen - clamped;
        var angle = away.LengthSquared() > 1f ? MathF.Atan2(away.X, -away.Y)
            : clamped.Y > screen.Y - (handLength * canvas.ScaleFactor) ? MathF.PI : 0f;
        Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angle);
    }
}
