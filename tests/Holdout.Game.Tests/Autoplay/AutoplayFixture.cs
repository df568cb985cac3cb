using System.Numerics;
using Holdout.Engine.Scene;
using Holdout.Game.Autoplay;
using Holdout.Game.Content;
using Holdout.Game.Raid.Units;
using Holdout.Game.Services.Cameras;
using Holdout.Game.Services.Input;
using Holdout.Game.Tests.Raid;

namespace Holdout.Game.Tests.Autoplay;

/// <summary>
/// A small raid for the code player: open ground, a squad of three at the origin steered by the drag joystick, the
/// follow camera, and the shipped autoplayer settings, its input fed before every frame.
/// </summary>
internal sealed class AutoplayFixture
{
    public AutoplayFixture(int width = 1280, int height = 720)
    {
        Squad = new SquadFixture();
        World.Screen.Width = width;
        World.Screen.Height = height;
        Leader = Squad.Member(Vector3.Zero);
        Squad.Member(new Vector3(2f, 0f, 0f));
        Squad.Member(new Vector3(-2f, 0f, 0f));
        JoystickCanvas.Build(World).Receiver = Squad.Squad;
        FollowCameraRig.Build(World, Vector3.Zero).SetTarget(Squad.SquadObject.Transform, 0.1f, null);
        Settings = AutoplaySettingsReader.Load(GameContent.DefaultFolder);
        Player = new Autoplayer(World, Settings);
    }

    public SquadFixture Squad { get; }

    public EngineWorld World => Squad.World;

    public SurvivorMovement Leader { get; }

    public AutoplaySettings Settings { get; }

    public Autoplayer Player { get; }

    /// <summary>Starts the squad, then lets the code player play for <paramref name="seconds"/>.</summary>
    public void Play(float seconds)
    {
        if (Squad.Test.Host.BeforeFrame == null)
        {
            Squad.Start();
            Squad.Test.Host.BeforeFrame = Player.Apply;
        }

        Squad.Test.Host.StepSeconds(seconds);
    }

    /// <summary>How far the leader has gone along a ground direction from where it was.</summary>
    public float MovedAlong(Vector3 from, Vector3 direction)
    {
        var moved = Leader.Transform.Position - from;
        moved.Y = 0f;
        return Vector3.Dot(moved, Vector3.Normalize(direction));
    }
}
