/*
 * Checks that SightLineFader fades buildings that hide the leader, or figures near it, from the
 * play camera and restores them afterwards. Scene builds the real camera rig around a leader at
 * the origin and takes the fader from the camera's object. Building places a box with a roof as
 * its child. Each test then runs enough frames at 60 per second for the fade to finish before it
 * reads the opacities.
 */
using System.Numerics;
using Holdout.Engine.Physics;
using Holdout.Engine.Rendering;
using Holdout.Engine.Scene;
using Holdout.Game.Common;
using Holdout.Game.Services.Cameras;

namespace Holdout.Game.Tests.Services;

/// <summary>The play camera looks down from behind (negative z) at a leader standing at the origin.</summary>
public class SightLineFaderTests
{
    private readonly GameTestWorld test = new(frameTime: 1f / 60f);

    /// <summary>
    /// The building is 6 wide and 4 deep, so at z -4 it fills z -6 to -2, between the camera and
    /// the leader. At z 6 it begins 4 units beyond the leader, and at x 12 its nearest wall is 9
    /// units to the side.
    /// </summary>
    [Theory]
    [InlineData(0f, -4f, true)]    // between the camera and the leader
    [InlineData(0f, 6f, false)]    // behind the leader
    [InlineData(12f, -4f, false)]  // off to the side
    public void ABuildingInTheLineOfSightFadesWithItsRoof(float x, float z, bool hides)
    {
        var (fader, _) = Scene();
        var (building, roof) = Building(new Vector3(x, 5f, z));

        // Half a second of game time.
        test.Step(30);

        Assert.Equal(hides, fader.IsFaded(building.SceneObject));
        var expected = hides ? SightLineFader.FadedOpacity : 1f;
        Assert.Equal(expected, building.Color.A, 3);
        Assert.Equal(expected, roof.Color.A, 3);
    }

    [Fact]
    public void ABuildingComesBackWhenTheLineOfSightClears()
    {
        var (fader, leader) = Scene();
        var (building, roof) = Building(new Vector3(0f, 5f, -4f));
        // Kept whole so that the end of the test can prove that the tint came back along with the
        // opacity.
        var roofColour = roof.Color;
        test.Step(30);
        Assert.True(fader.IsFaded(building.SceneObject));

        // The camera follows the leader, so moving it 30 units sideways takes the whole line of
        // sight away from the building. The 90 frames give the camera time to follow and the
        // building time to fade back in.
        leader.Position = new Vector3(30f, 0f, 0f);
        test.Step(90);

        Assert.False(fader.IsFaded(building.SceneObject));
        Assert.Equal(1f, building.Color.A);
        Assert.Equal(roofColour, roof.Color);
    }

    [Theory]
    [InlineData(GameLayers.Attackable)]  // a zombie
    [InlineData(GameLayers.Squad)]       // a member walking beside the leader
    public void AFigureNearTheLeaderIsKeptInViewToo(int layer)
    {
        var (fader, _) = Scene();
        // This building fills x 2 to 8, so the leader at x 0 stays visible past it. The figure at
        // x 4.5 stands behind it, and only the figure can cause the fade.
        var (building, _) = Building(new Vector3(5f, 5f, -4f));
        var zombie = test.World.CreateObject("figure");
        zombie.Layer = layer;
        zombie.Transform.Position = new Vector3(4.5f, 0f, 1f);
        // The centre is half the height, so the capsule stands with its feet at the object's
        // position.
        zombie.AddComponent(new CapsuleCollider { Radius = 0.4f, Height = 1.8f, Center = new Vector3(0f, 0.9f, 0f) });

        test.Step(30);

        Assert.True(fader.IsFaded(building.SceneObject));
    }

    private (SightLineFader Fader, Transform Leader) Scene()
    {
        var leader = test.World.CreateObject("leader").Transform;
        var rig = FollowCameraRig.Build(test.World, Vector3.Zero);
        rig.SetTarget(leader, 0.1f, null);
        // FollowCameraRig.Build puts the fader on the camera's object itself; the test adds none.
        return (rig.camera.SceneObject.GetComponent<SightLineFader>()!, leader);
    }

    private (ShapeRenderer Walls, ShapeRenderer Roof) Building(Vector3 centre)
    {
        var size = new Vector3(6f, 10f, 4f);
        var building = test.World.CreateObject("building");
        // The layer and the collider are on the walls' object only. The roof has neither and has
        // to fade through its parent.
        building.Layer = GameLayers.Obstacle;
        building.Transform.Position = centre;
        building.AddComponent(new BoxCollider { Size = size });
        var walls = building.AddComponent(new ShapeRenderer { Kind = ShapeKind.Box, Size = size });
        var roof = test.World.CreateObject("roof", building.Transform);
        // Half the building's height of 10, which puts the roof on top of the walls.
        roof.Transform.LocalPosition = new Vector3(0f, 5f, 0f);
        return (walls, roof.AddComponent(new ShapeRenderer { Kind = ShapeKind.Box, Size = new Vector3(6.6f, 0.35f, 4.6f), Color = new Color(0.3f, 0.2f, 0.2f) }));
    }
}
