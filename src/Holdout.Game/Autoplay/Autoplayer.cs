using System.Numerics;
using Holdout.Engine.Scene;
using Holdout.Game.Content;

namespace Holdout.Game.Autoplay;

/// <summary>
/// A player made of code: before each frame it looks (<see cref="Eyes"/>), now and then chooses a goal
/// (<see cref="Mind"/>), and moves its <see cref="Hands"/> on the world's input, the way the window or a replay would.
/// It never calls the game or changes its state, so what it achieves a person could too. It lives outside the
/// scenes and carries on across scene loads.
/// </summary>
public sealed class Autoplayer
{
    // Once standing at a goal it walks again only when this much farther than the reach (members jostle the leader).
    private const float StandSlack = 0.75f;

    private readonly EngineWorld world;
    private readonly AutoplaySettings settings;
    private readonly Eyes eyes;
    private readonly Mind mind;
    private readonly MapSense map;
    private readonly Hands hands;
    private float nextThink;
    private bool standing;
    private Goal logged = Goal.Idle;
    private int ringMissing;

    public Autoplayer(EngineWorld world, AutoplaySettings settings)
    {
        this.world = world;
        this.settings = settings;
        eyes = new Eyes(SightCatalog.All(), settings.sightRadius);
        map = new MapSense(world.Navigation);
        mind = new Mind(settings, map, world.Navigation);
        hands = new Hands(settings.dragRadius);
        world.Scenes.SceneLoaded += _ => NewScene();
    }

    public Goal Goal => mind.Current;

    /// <summary>An autoplayer with the settings of the content folder; none, and one log line, when they cannot be read.</summary>
    public static Autoplayer? Create(EngineWorld world, string contentFolder)
    {
        try
        {
            return new Autoplayer(world, AutoplaySettingsReader.Load(contentFolder));
        }
        catch (ContentException exception)
        {
            world.Log.Error($"autoplay: off, its settings could not be read: {exception.Message}");
            return null;
        }
    }

    /// <summary>Runs before each frame: thinks when it is time, and feeds the input.</summary>
    public void Apply(EngineWorld target)
    {
        var now = target.Clock.RealTime;
        if (now >= nextThink)
        {
            nextThink = now + settings.thinkInterval;
            Think(target, now);
        }

        hands.Feed(target.Input, new Vector2(target.Screen.Width, target.Screen.Height));
    }

    private void Think(EngineWorld target, float now)
    {
        var sight = eyes.Look(target);
        var goal = mind.Choose(sight, now);
        foreach (var note in mind.Notes)
        {
            target.Log.Info($"autoplay: saw {note}");
        }

        mind.Notes.Clear();
        if (!goal.SameAs(logged))
        {
            logged = goal;
            standing = false;
            target.Log.Info($"autoplay: goal {goal.Describe()}");
        }

        if (goal.Kind == GoalKind.Click)
        {
            hands.Click(new Vector2(goal.Position.X, goal.Position.Y));
        }
        else if (goal.Moves && sight.Leader != null)
        {
            Walk(sight, goal);
        }
        else
        {
            hands.Lift();
        }
    }

    private void Walk(Sight sight, Goal goal)
    {
        var distance = Sight.GroundDistance(sight.LeaderPosition, goal.Position);
        standing = distance <= goal.Reach || (standing && distance <= goal.Reach + StandSlack);
        if (standing)
        {
            hands.Lift();
            return;
        }

        var corner = map.NextCorner(sight.LeaderPosition, goal.Position);
        var direction = corner - sight.LeaderPosition;
        direction.Y = 0f;
        if (direction.LengthSquared() < 1e-6f)
        {
            direction = goal.Position - sight.LeaderPosition;
            direction.Y = 0f;
        }

        if (direction.LengthSquared() < 1e-6f)
        {
            hands.Lift();
            return;
        }

        // A finger put down while the joystick was off raises no ring: lift it, and press again next time.
        ringMissing = hands.Dragging && !sight.JoystickShown ? ringMissing + 1 : 0;
        if (ringMissing >= 2)
        {
            ringMissing = 0;
            hands.Lift();
            return;
        }

        var screen = sight.Camera != null ? ScreenSteering.Direction(sight.Camera, sight.LeaderPosition, Vector3.Normalize(direction), sight.ScreenSize) : Vector2.Zero;
        if (screen != Vector2.Zero)
        {
            hands.Drag(screen);
        }
        else
        {
            hands.Arrows(new Vector2(direction.X, direction.Z));
        }
    }

    private void NewScene()
    {
        mind.Forget();
        hands.ReleaseAll(world.Input);
        logged = Goal.Idle;
        standing = false;
    }
}
