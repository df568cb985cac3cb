using System.Numerics;
using Holdout.Engine.Maths;
using Holdout.Engine.Rendering;
using Holdout.Engine.Scene;
using Holdout.Engine.Tweening;
using Holdout.Game.Framework.Core;

namespace Holdout.Game.Services.Cameras;

/// <summary>
/// The camp and raid camera rig: it follows a target with smoothing, can glide to another target and say when it
/// arrives, park at a fixed viewpoint and come back, and zoom along the camera's depth axis.
/// </summary>
public sealed class CameraController : SingletonComponent<CameraController>
{
    private const float ArrivalDistance = 0.2f;

    public Camera camera = null!;

    public Transform? camRotation;

    public Transform? target;

    public Transform? lastTarget;

    public Vector3 currentVelocity;

    public float reachingTime = 0.1f;

    public Quaternion defaultRotatiom = Quaternion.Identity;

    public float defaultZ;

    private ViewFrustum sight;
    private int sightFrame = -1;

    public Action? OnReachingCallback { get; private set; }

    public Camera Camera => camera;

    /// <summary>How often the far figures in this camera's view pose.</summary>
    public FarFigureRate FarFigures { get; } = new();

    /// <summary>What the camera sees this frame, worked out once a frame for the many figures that ask.</summary>
    public ViewFrustum Sight
    {
        get
        {
            if (sightFrame != World.Clock.FrameCount)
            {
                sightFrame = World.Clock.FrameCount;
                sight = camera.Frustum(new Vector2(World.Screen.Width, World.Screen.Height));
            }

            return sight;
        }
    }

    /// <summary>Follows <paramref name="newTarget"/>; <paramref name="onReaching"/> runs the first time the rig arrives, never again.</summary>
    public void SetTarget(Transform newTarget, float newReachingTime, Action? onReaching)
    {
        target = lastTarget = newTarget;
        reachingTime = newReachingTime;
        OnReachingCallback = () =>
        {
            OnReachingCallback = null;
            onReaching?.Invoke();
        };
    }

    public Tween Zoom(float newZoomValue, float duration, Action? onZoomEnd)
    {
        var zoom = camera.Transform.LocalMoveZ(newZoomValue, duration);
        return onZoomEnd == null ? zoom : zoom.OnComplete(onZoomEnd);
    }

    /// <summary>Stops following and parks the rig at <paramref name="point"/>, the camera <paramref name="camZ"/> along its depth.</summary>
    public void SetCameraPoint(Transform point, float camZ)
    {
        target = null;
        Transform.Position = point.Position;
        if (camRotation != null)
        {
            camRotation.LocalRotation = point.Rotation;
        }

        camera.Transform.LocalPosition = new Vector3(0f, 0f, camZ);
    }

    public void ResetCameraPoint()
    {
        camera.Transform.LocalPosition = new Vector3(0f, 0f, defaultZ);
        target = lastTarget;
        if (camRotation != null)
        {
            camRotation.LocalRotation = defaultRotatiom;
        }
    }

    protected override void OnCreate()
    {
        if (camRotation != null)
        {
            defaultRotatiom = camRotation.LocalRotation;
        }

        defaultZ = camera.Transform.LocalPosition.Z;
    }

    protected override void OnFrame()
    {
        if (target == null)
        {
            return;
        }

        Transform.Position = MathUtil.SmoothDamp(Transform.Position, target.Position, ref currentVelocity, reachingTime, World.Clock.DeltaTime);
        if (Vector3.Distance(Transform.Position, target.Position) < ArrivalDistance)
        {
            OnReachingCallback?.Invoke();
        }
    }
}
