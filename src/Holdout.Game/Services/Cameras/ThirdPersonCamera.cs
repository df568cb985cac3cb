/*
 * Each late frame moves currentView part of the way to targetView, follows the target if there is
 * one, then writes the blended view to the arm, pivot and camera. SetView and ResetView change
 * only targetView, so a switch is gradual.
 */
using System.Numerics;
using Holdout.Engine.Maths;
using Holdout.Engine.Rendering;
using Holdout.Engine.Scene;

namespace Holdout.Game.Services.Cameras;

/// <summary>A general third-person rig that blends toward a target view every frame.</summary>
public sealed class ThirdPersonCamera : Behaviour
{
    public Camera connectedCamera = null!;

    public Transform cameraPivot = null!;

    public Transform cameraArm = null!;

    public Transform? target;

    public float smoothTime = 0.3f;

    public CameraView defaultView = new(5f, 15f, new Vector3(45f, 0f, 0f), Vector3.Zero);

    public CameraView currentView;

    public CameraView targetView;

    public Vector3 viewVelocity;

    public void SetView(CameraView view) => targetView = view;

    public void ResetView() => targetView = defaultView;

    protected override void OnCreate() => currentView = targetView = defaultView;

    protected override void OnLateFrame()
    {
        // At 60 frames a second this covers 5% of the remaining gap per frame; a frame of a third
        // of a second or longer lands on the target view.
        currentView = CameraView.Lerp(currentView, targetView, World.Clock.DeltaTime * 3f);
        if (target != null)
        {
            // SmoothDamp keeps its speed in viewVelocity between frames.
            Transform.Position = MathUtil.SmoothDamp(Transform.Position, target.Position, ref viewVelocity, smoothTime, World.Clock.DeltaTime);
        }

        cameraArm.LocalPosition = currentView.offset;
        cameraArm.LocalEulerAngles = currentView.angle;
        cameraPivot.LocalPosition = new Vector3(0f, 0f, -currentView.distance);
        connectedCamera.FieldOfView = currentView.fov;
    }
}
