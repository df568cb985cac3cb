using System.Numerics;
using Holdout.Engine.Rendering;
using Holdout.Engine.Scene;
using Holdout.Game.Camp.Building;
using Holdout.Game.Raid.Squads;
using Holdout.Game.Services.Input;

namespace Holdout.Game.Autoplay;

/// <summary>
/// Reads only what a player could see: which figures are the squad and where they stand, the things its catalog
/// recognises near them, the camera, and the buttons on screen. It changes nothing.
/// </summary>
public sealed class Eyes(IReadOnlyList<SightRule> rules, float sightRadius)
{
    private readonly ButtonSight buttons = new();

    public Sight Sight { get; } = new();

    public Sight Look(EngineWorld world)
    {
        var sight = Sight;
        sight.Clear();
        sight.ScreenSize = new Vector2(world.Screen.Width, world.Screen.Height);
        sight.Camera = Camera.FindActive(world);
        buttons.Look(world, sight.Buttons);
        sight.ButtonsGrowing = buttons.Growing;
        sight.JoystickShown = world.FindFirst<FloatingJoystick>() is { } joystick && joystick.background.SceneObject.ActiveInHierarchy;
        // In a raid the joystick moves the squad's leader; in the camp, the camp character.
        var squad = Squad.Instance;
        var leader = (Behaviour?)squad?.Leader ?? PlayerBuilding.Instance;
        if (leader == null || !leader.SceneObject.ActiveInHierarchy || leader.IsDestroyed)
        {
            return sight;
        }

        sight.Leader = leader.SceneObject;
        sight.LeaderPosition = leader.Transform.Position;
        sight.Members = squad?.units.Count ?? 1;
        for (var i = 0; i < rules.Count; i++)
        {
            rules[i].Look(world, sight.LeaderPosition, sightRadius, sight.Objects);
        }

        return sight;
    }
}
