/*
 * Checks that the play camera pulls back to show nearby zombies and returns to its usual distance
 * afterwards. Rig builds the camera behind a leader at the origin, Figure adds a capsule on a
 * chosen layer, and InView projects a figure onto the screen. The figures stand still, so a change
 * in the view comes from the camera alone.
 */
using System.Numerics;
using Holdout.Engine.Physics;
using Holdout.Game.Common;
using Holdout.Game.Services.Cameras;

namespace Holdout.Game.Tests.Services;

/// <summary>The play camera follows a leader at the origin; zombies come at it from the edges of a wide or a tall window.</summary>
public class ThreatFramingTests
{
    private readonly GameTestWorld test = new(frameTime: 1f / 60f);

    [Theory]
    [InlineData(1280, 720, 14.5f, 0f)] // beside the leader in a wide window
    [InlineData(720, 1280, 12f, 0f)]   // beside it in a tall one
    [InlineData(1280, 720, 0f, 13f)]   // ahead of it
    [InlineData(720, 1280, -3f, -14.5f)] // behind it and to one side
    public void AZombieClosingInIsPulledIntoViewAndTheCameraComesBackOnceItIsGone(int width, int height, float x, float z)
    {
        test.World.Screen.Width = width;
        test.World.Screen.Height = height;
        var rig = Rig();
        // Lets the rig take up its place behind the leader, so that the check below judges its
        // usual view.
        test.Step(10);
        var zombie = Figure(GameLayers.Attackable, new Vector3(x, 0f, z));
        Assert.False(InView(rig, zombie.Position), "the zombie should start out of the picture");

        // Three seconds to pull back; the ten seconds after the zombie is destroyed give the
        // slower return time to settle.
        test.Step(180);

        Assert.True(InView(rig, zombie.Position));
        zombie.SceneObject.Destroy();
        test.Step(600);
        // The camera sits on the negative z axis of its parent, so the negated local z is its
        // distance.
        Assert.Equal(FollowCameraRig.RaidDistance, -rig.camera.Transform.LocalPosition.Z, 1);
    }

    [Fact]
    public void NothingNearKeepsTheCameraAtItsOwnDistanceAndAFarZombieCannotPullItBeyondItsRange()
    {
        var rig = Rig();
        // A squad member must not move the camera, so the distance is still the usual one after
        // two seconds.
        Figure(GameLayers.Squad, new Vector3(1f, 0f, 1f));
        test.Step(120);
        Assert.Equal(FollowCameraRig.RaidDistance, -rig.camera.Transform.LocalPosition.Z, 2);

        Figure(GameLayers.Attackable, new Vector3(14.9f, 0f, 0f));
        Figure(GameLayers.Attackable, new Vector3(0f, 0f, -14.9f));
        test.Step(600);
        // The lower limit proves that the two zombies did pull the camera back by at least one
        // unit. The upper limit is the largest allowed pull, with 0.01 for rounding.
        Assert.InRange(-rig.camera.Transform.LocalPosition.Z, FollowCameraRig.RaidDistance + 1f, (FollowCameraRig.RaidDistance * ThreatFraming.MaxPullBack) + 0.01f);
    }

    private CameraController Rig()
    {
        var leader = test.World.CreateObject("leader").Transform;
        var rig = FollowCameraRig.Build(test.World, Vector3.Zero);
        rig.SetTarget(leader, 0.1f, null);
        return rig;
    }

    private Engine.Scene.Transform Figure(int layer, Vector3 position)
    {
        var figure = test.World.CreateObject("figure");
        figure.Layer = layer;
        figure.Transform.Position = position;
        // The capsule gives the camera code something to find through physics; its centre at half
        // height puts the feet at the given position.
        figure.AddComponent(new CapsuleCollider { Radius = 0.4f, Height = 1.8f, Center = new Vector3(0f, 0.9f, 0f) });
        return figure.Transform;
    }

    private bool InView(CameraController rig, Vector3 feet)
    {
        // Judges a point one unit above the feet, about the middle of the body. Z must be positive
        // because a point behind the camera can also project inside the screen's edges.
        var point = rig.camera.WorldToScreenPoint(feet + new Vector3(0f, 1f, 0f));
        return point.Z > 0f && point.X >= 0f && point.Y >= 0f && point.X <= test.World.Screen.Width && point.Y <= test.World.Screen.Height;
    }
}
