/*
 * Checks the mapping from world points to pixels and back, the choice of the active camera, and
 * the frustum tests used for culling. The camera helper gives a 90 degree field of view, and the
 * 200 × 100 screen has an aspect of 2, which keeps the expected numbers easy to derive. Projection
 * serves as the reference for the frustum: a point must be inside exactly when its pixel and depth
 * are in range.
 */
using System.Numerics;
using Holdout.Engine.Maths;
using Holdout.Engine.Rendering;

namespace Holdout.Engine.Tests.Rendering;

public sealed class CameraProjectionTests
{
    private static readonly Vector2 Screen = new(200f, 100f);

    /// <summary>
    /// At depth 10 the view reaches 10 up and 20 sideways. So x = 10 lands at 100 + 10 / 20 × 100 =
    /// 150, and y = 5 at 50 + 5 / 10 × 50 = 75.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 10f, 100f, 50f)]
    [InlineData(10f, 0f, 10f, 150f, 50f)]   // +x is to the right: never mirrored
    [InlineData(0f, 5f, 10f, 100f, 75f)]    // +y is up, measured from the bottom
    [InlineData(-20f, -10f, 10f, 0f, 0f)]   // the bottom-left corner at 90 degrees and aspect 2
    public void World_points_project_to_pixels_from_the_bottom_left(float x, float y, float z, float screenX, float screenY)
    {
        var camera = Camera(Vector3.Zero, Quaternion.Identity);

        var point = camera.WorldToScreenPoint(new Vector3(x, y, z), Screen);

        Assert.Equal(screenX, point.X, 3);
        Assert.Equal(screenY, point.Y, 3);
        // The third component is the depth along the view direction in world units, not a
        // normalised value.
        Assert.Equal(z, point.Z, 4);
    }

    [Fact]
    public void A_camera_looking_down_shows_world_right_as_right_and_forward_as_up()
    {
        // A pitch of +90 degrees turns the view straight down, so from a height of 10 the ground
        // lies at depth 10.
        var camera = Camera(new Vector3(0f, 10f, 0f), Rotations.Euler(90f, 0f, 0f));

        var right = camera.WorldToScreenPoint(new Vector3(3f, 0f, 0f), Screen);
        var ahead = camera.WorldToScreenPoint(new Vector3(0f, 0f, 3f), Screen);
        var behind = Camera(Vector3.Zero, Quaternion.Identity).WorldToScreenPoint(new Vector3(0f, 0f, -5f), Screen);

        Assert.True(right.X > 100f && MathF.Abs(right.Y - 50f) < 1e-3f);
        Assert.True(ahead.Y > 50f && MathF.Abs(ahead.X - 100f) < 1e-3f);
        Assert.Equal(10f, right.Z, 4);
        // A negative depth is how a caller can tell that a point is behind the camera.
        Assert.True(behind.Z < 0f);
    }

    [Fact]
    public void The_ray_through_a_projected_point_passes_through_the_world_point()
    {
        var camera = Camera(new Vector3(2f, 8f, -6f), Rotations.Euler(50f, 20f, 0f));
        var world = new Vector3(4f, 0f, 3f);

        var screen = camera.WorldToScreenPoint(world, Screen);
        var ray = camera.ScreenPointToRay(new Vector2(screen.X, screen.Y), Screen);

        // The dot product is the distance along the ray only if the direction has length 1, which
        // the last assertion checks.
        var along = Vector3.Dot(world - ray.Origin, ray.Direction);
        Assert.True(Vector3.Distance(ray.GetPoint(along), world) < 1e-3f);
        Assert.Equal(1f, ray.Direction.Length(), 4);
    }

    [Fact]
    public void The_active_camera_is_the_enabled_one_with_the_highest_depth()
    {
        var test = new TestWorld();
        var low = test.World.CreateObject("low").AddComponent(new Camera { Depth = 0f });
        var high = test.World.CreateObject("high").AddComponent(new Camera { Depth = 5f });
        test.World.CreateObject("off").AddComponent(new Camera { Depth = 9f }).Enabled = false;

        // The full name is needed because the helper method below is also called Camera and hides
        // the type in expressions.
        Assert.Same(high, Holdout.Engine.Rendering.Camera.FindActive(test.World));
        high.SceneObject.SetActive(false);
        Assert.Same(low, Holdout.Engine.Rendering.Camera.FindActive(test.World));
    }

    [Fact]
    public void The_frustum_holds_exactly_the_points_that_project_onto_the_screen()
    {
        var camera = Camera(new Vector3(3f, 12f, -8f), Rotations.Euler(50f, 20f, 0f));
        // Brings the far plane into the cloud of points, some of which lie deeper than 60, so that
        // this plane is tested too.
        camera.Far = 60f;
        var frustum = camera.Frustum(Screen);
        var random = new Holdout.Engine.Platform.GameRandom(5);
        for (var i = 0; i < 2000; i++)
        {
            var point = new Vector3(random.Range(-60f, 60f), random.Range(-20f, 30f), random.Range(-60f, 60f));
            var screen = camera.WorldToScreenPoint(point, Screen);
            // The depth checks are needed because a point behind the camera can also project to a
            // pixel within the screen.
            var onScreen = screen.Z > camera.Near && screen.Z < camera.Far && screen.X is >= 0f and <= 200f && screen.Y is >= 0f and <= 100f;

            // A radius of 0 turns the sphere test into a point test.
            Assert.Equal(onScreen, frustum.Intersects(point, 0f));
            Assert.Equal(screen.Z, frustum.DepthOf(point), 0.01f);
        }
    }

    [Theory]
    [InlineData(-22f, 0f, 10f, 0.5f, false)]  // just off the left edge
    [InlineData(-22f, 0f, 10f, 1.5f, true)]   // but a sphere that large reaches in
    [InlineData(0f, 0f, -1f, 0.5f, false)]    // behind
    [InlineData(0f, 0f, -1f, 1.5f, true)]     // reaching past the near plane
    public void A_sphere_counts_as_seen_when_any_of_it_is_inside(float x, float y, float z, float radius, bool seen)
    {
        // At z = 10 the left edge is at x = -20. The plane is slanted, so the point at -22 is 2 /
        // √5, about 0.89, outside it, which lies between the radii 0.5 and 1.5.
        var frustum = Camera(Vector3.Zero, Quaternion.Identity).Frustum(Screen);

        Assert.Equal(seen, frustum.Intersects(new Vector3(x, y, z), radius));
    }

    private static Camera Camera(Vector3 position, Quaternion rotation)
    {
        var test = new TestWorld();
        var camera = test.World.CreateObject("camera").AddComponent(new Camera { FieldOfView = 90f });
        camera.Transform.SetPositionAndRotation(position, rotation);
        return camera;
    }
}
