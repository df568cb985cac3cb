using System.Numerics;
using Holdout.Engine.Maths;
using Holdout.Engine.Rendering;
using Holdout.Engine.Scene;

namespace Holdout.Game.Services.Cameras;

/// <summary>The game's play camera: a rig over a start point, looking steeply down at whatever it is set to follow, fading what hides it and pulling back to keep the threats in view.</summary>
public static class FollowCameraRig
{
    /// <summary>The raid's distance from what the camera follows; the camp looks from farther off, to show the yard.</summary>
    public const float RaidDistance = 22f;

    public static CameraController Build(EngineWorld world, Vector3 start, float distance = RaidDistance)
    {
        var root = world.CreateObject("CameraRig");
        root.Transform.Position = start;
        var arm = world.CreateObject("CamRotation", root.Transform);
        // Steep enough that a low building hides little of what stands behind it.
        arm.Transform.LocalRotation = Rotations.Euler(62f, 0f, 0f);
        var cameraObject = world.CreateObject("Camera", arm.Transform);
        cameraObject.Transform.LocalPosition = new Vector3(0f, 0f, -distance);
        var camera = cameraObject.AddComponent(new Camera { FieldOfView = 40f, Near = 0.5f, Far = 300f, Background = Color.FromBytes(58, 66, 72) });
        cameraObject.AddComponent<AspectFitFieldOfView>();
        cameraObject.AddComponent<CameraShake>();
        var controller = root.AddComponent(new CameraController { camera = camera, camRotation = arm.Transform });
        cameraObject.AddComponent(new SightLineFader { rig = controller });
        cameraObject.AddComponent(new ThreatFraming { rig = controller, baseDistance = distance });
        return controller;
    }
}
