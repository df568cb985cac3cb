/*
 * Checks how CameraController follows a target, parks at a viewpoint and returns, and how
 * ThirdPersonCamera eases towards a new view. The world runs at 60 frames per second, which the
 * easing test relies on for its exact numbers. Movement shows after a step, so tests set a target
 * or view first and then advance the world.
 */
using System.Numerics;
using Holdout.Engine.Maths;
using Holdout.Engine.Rendering;
using Holdout.Game.Services.Cameras;

namespace Holdout.Game.Tests.Services;

public class CameraTests
{
    private readonly GameTestWorld test = new(frameTime: 1f / 60f);

    [Fact]
    public void TheArrivalCallbackRunsOnceOnTheFirstFrameWithinReach()
    {
        var rig = Rig();
        var target = test.World.CreateObject("target").Transform;
        target.Position = new Vector3(10f, 0f, 0f);
        var calls = new List<int>();

        // Recording the frame number shows both how often the callback runs and when. More than
        // one call fails Assert.Single, and an arrival after frame 5 shows that the rig travels
        // instead of jumping.
        rig.SetTarget(target, 0.1f, () => calls.Add(test.World.Clock.FrameCount));
        test.Step(120);

        var arrival = Assert.Single(calls);
        Assert.True(arrival > 5);
        Assert.True(Vector3.Distance(rig.Transform.Position, target.Position) < 0.2f);
    }

    [Fact]
    public void ParkingAndResettingRestoresRotationDepthAndTarget()
    {
        var rig = Rig();
        var player = test.World.CreateObject("player").Transform;
        rig.SetTarget(player, 0.1f, null);
        var view = test.World.CreateObject("viewpoint").Transform;
        view.Position = new Vector3(3f, 2f, 1f);
        view.Rotation = Rotations.Euler(20f, 90f, 0f);

        // Parking clears the target and moves the camera to a depth of -4, so the rig has to
        // remember the player and the old depth for the reset.
        rig.SetCameraPoint(view, -4f);
        test.Step();
        Assert.Null(rig.target);
        Assert.Equal(view.Position, rig.Transform.Position);
        Assert.Equal(-4f, rig.camera.Transform.LocalPosition.Z);

        rig.ResetCameraPoint();

        // Checked without another step, so the reset must restore these values at once. The depth
        // of -20 and the 50 degree tilt are the ones Rig starts with.
        Assert.Same(player, rig.target);
        Assert.Equal(-20f, rig.camera.Transform.LocalPosition.Z);
        Assert.True(Rotations.Angle(Rotations.Euler(50f, 0f, 0f), rig.camRotation!.LocalRotation) < 0.01f);
    }

    [Fact]
    public void AtSixtyFramesPerSecondTheThirdPersonViewCoversFivePercentOfTheRemainingWayEachFrame()
    {
        var root = test.World.CreateObject("third person");
        var arm = test.World.CreateObject("arm", root.Transform);
        var pivot = test.World.CreateObject("pivot", arm.Transform);
        var camera = pivot.AddComponent<Camera>();
        var rig = root.AddComponent(new ThirdPersonCamera { connectedCamera = camera, cameraPivot = pivot.Transform, cameraArm = arm.Transform });
        test.Step();

        rig.SetView(new CameraView(25f, 35f, new Vector3(45f, 0f, 0f), new Vector3(0f, 2f, 0f)));
        test.Step();

        // Each value moves 5% of its remaining way in one frame. Distance goes from 5 towards 25,
        // so 5 + 0.05 * 20 = 6. Field of view goes from 15 towards 35, giving 16, and height from
        // 0 towards 2, giving 0.1.
        Assert.Equal(6f, rig.currentView.distance, 3);
        Assert.Equal(16f, camera.FieldOfView, 3);
        Assert.Equal(0.1f, arm.Transform.LocalPosition.Y, 3);
        // The distance is applied as a negative local Z, which puts the pivot behind the arm.
        Assert.Equal(-6f, pivot.Transform.LocalPosition.Z, 3);
    }

    /// <summary>
    /// Builds a root, an arm and a camera as parent and children. The root carries the position,
    /// the arm the tilt and the camera's local Z the depth, so each can be checked on its own.
    /// </summary>
    private CameraController Rig()
    {
        var root = test.World.CreateObject("camera rig");
        var arm = test.World.CreateObject("arm", root.Transform);
        arm.Transform.LocalRotation = Rotations.Euler(50f, 0f, 0f);
        var cameraObject = test.World.CreateObject("camera", arm.Transform);
        cameraObject.Transform.LocalPosition = new Vector3(0f, 0f, -20f);
        return root.AddComponent(new CameraController { camera = cameraObject.AddComponent<Camera>(), camRotation = arm.Transform });
    }
}
