using System.Numerics;
using Holdout.Engine.Rendering;
using Holdout.Game.Autoplay;
using Holdout.Game.Framework.Core;
using Holdout.Game.Raid.Squads;
using Holdout.Game.Startup;

namespace Holdout.Game.Tests.Autoplay;

/// <summary>The autoplayer's drag, aimed through the raid camera, walks the leader the way it meant.</summary>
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
        var test = new GameTestWorld(frameTime: 1f / 60f);
        test.World.Screen.Width = width;
        test.World.Screen.Height = height;
        GameScenes.RegisterAll(test.World.Scenes);
        GameInitializer.Run(test.World);
        test.World.Scenes.Load(GameScenes.FirstRaid);
        test.Step(2);
        var leader = Squad.Instance!.Leader!;
        var wanted = Vector3.Normalize(new Vector3(x, 0f, z));
        var hands = new Hands(0.06f);
        var start = leader.Transform.Position;
        test.Host.BeforeFrame = world =>
        {
            var camera = Camera.FindActive(world)!;
            hands.Drag(ScreenSteering.Direction(camera, leader.Transform.Position, wanted, new Vector2(width, height)));
            hands.Feed(world.Input, new Vector2(width, height));
        };

        test.Host.StepSeconds(1.5f);

        var moved = leader.Transform.Position - start;
        moved.Y = 0f;
        Assert.True(moved.Length() > 3f, $"moved only {moved}");
        var degrees = MathF.Acos(Math.Clamp(Vector3.Dot(Vector3.Normalize(moved), wanted), -1f, 1f)) * 180f / MathF.PI;
        Assert.InRange(degrees, 0f, 8f);
    }
}
