/*
 * Drives the squad of the first raid through the input that Hands writes, by a drag or by arrow
 * keys, and compares the direction walked with the one wanted. Walk sets up the scene, calls the
 * given feed before each frame and returns the leader's ground displacement, which Degrees turns
 * into an angle from the wanted direction. A drag may be off by 8 degrees, the keys by 3.
 */
using System.Numerics;
using Holdout.Engine.Rendering;
using Holdout.Engine.Scene;
using Holdout.Game.Autoplay;
using Holdout.Game.Raid.Squads;
using Holdout.Game.Startup;
using Holdout.Game.Units;

namespace Holdout.Game.Tests.Autoplay;

/// <summary>The autoplayer's hands: its drag, aimed through the raid camera, and its arrow keys walk the leader the way it meant.</summary>
public class HandsTests
{
    [Theory]
    [InlineData(1280, 720, 1f, 0f)]
    [InlineData(1280, 720, -1f, 1f)]
    [InlineData(1280, 720, 0.3f, -1f)]
    [InlineData(720, 1280, 0f, 1f)]
    [InlineData(720, 1280, -1f, -0.5f)]
    [InlineData(720, 1280, 1f, 1f)]
    public void ADragAimedThroughTheCameraWalksTheLeaderInTheWantedWorldDirection(int width, int height, float x, float z)
    {
        var wanted = Vector3.Normalize(new Vector3(x, 0f, z));
        var hands = new Hands(0.06f);

        var moved = Walk(width, height, (world, leader) =>
        {
            var camera = Camera.FindActive(world)!;
            // Worked out anew each frame, since the leader's place and the camera's view of it can
            // change as it walks.
            hands.Drag(ScreenSteering.Direction(camera, leader.Transform.Position, wanted, new Vector2(width, height)));
            hands.Feed(world.Input, new Vector2(width, height));
        });

        Assert.InRange(Degrees(moved, wanted), 0f, 8f);
    }

    /// <summary>
    /// The last two numbers are the nearest of the eight ways: (0.9, 0.5) lies 29 degrees from the
    /// x axis, past the 22.5 degree midpoint, so it becomes the diagonal (1, 1), while (-0.2, -1)
    /// is 11 degrees off its axis and goes straight.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 1f, 0f)]
    [InlineData(0.9f, 0.5f, 1f, 1f)]
    [InlineData(-0.2f, -1f, 0f, -1f)]
    public void TheFallbackArrowKeysWalkTheLeaderTheNearestOfEightWays(float x, float z, float wayX, float wayZ)
    {
        var hands = new Hands(0.06f);

        var moved = Walk(1280, 720, (world, _) =>
        {
            hands.Arrows(new Vector2(x, z));
            hands.Feed(world.Input, new Vector2(1280f, 720f));
        });

        Assert.InRange(Degrees(moved, Vector3.Normalize(new Vector3(wayX, 0f, wayZ))), 0f, 3f);
    }

    /// <summary>The first raid under a screen of the given size, the hands fed before each frame for 1.5 s: how far the leader went.</summary>
    private static Vector3 Walk(int width, int height, Action<EngineWorld, UnitMovement> feed)
    {
        var test = new GameTestWorld(frameTime: 1f / 60f);
        test.World.Screen.Width = width;
        test.World.Screen.Height = height;
        GameScenes.RegisterAll(test.World.Scenes);
        GameInitializer.Run(test.World);
        test.World.Scenes.Load(GameScenes.FirstRaid);
        test.Step(2);
        var leader = Squad.Instance!.Leader!;
        var start = leader.Transform.Position;
        test.Host.BeforeFrame = world => feed(world, leader);

        test.Host.StepSeconds(1.5f);

        var moved = leader.Transform.Position - start;
        moved.Y = 0f;
        // A short walk would say little about direction, and a zero one could not be normalised by
        // Degrees.
        Assert.True(moved.Length() > 3f, $"moved only {moved}");
        return moved;
    }

    /// <summary>
    /// Expects wanted to have length 1. Rounding can push the dot product just past 1, for which
    /// Acos gives NaN, hence the clamp.
    /// </summary>
    private static float Degrees(Vector3 moved, Vector3 wanted) =>
        MathF.Acos(Math.Clamp(Vector3.Dot(Vector3.Normalize(moved), wanted), -1f, 1f)) * 180f / MathF.PI;
}
