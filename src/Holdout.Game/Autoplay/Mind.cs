using System.Numerics;
using Holdout.Engine.Scene;

namespace Holdout.Game.Autoplay;

/// <summary>
/// Chooses a goal from what the eyes report, in this order: press a screen's main button, run for the car once its
/// square shows, flee a horde too big to hold, stand and shoot a few zombies, then rescue, pick up and gather, the
/// nearest first (weighted by kind). It keeps a goal while it lasts and gives up one it could not reach in time.
/// </summary>
public sealed class Mind(AutoplaySettings settings, MapSense map)
{
    private const int FleeDirections = 12;

    // A closer thing of the same sort takes over only when it is this much nearer.
    private const float SwitchRatio = 0.6f;

    private const int MaxClicks = 3;

    // Coming this much closer to a goal counts as getting on.
    private const float Progress = 1f;

    private readonly HashSet<SceneObject> givenUp = [];
    private Goal current = Goal.Idle;
    private float goalSince;
    private float closest = float.PositiveInfinity;
    private float closestSince;
    private float lastClick = float.NegativeInfinity;
    private SceneObject? clicked;
    private int clicks;
    private float fightProgress;
    private int zombiesInSight;
    private float backOffUntil = float.NegativeInfinity;

    public Goal Current => current;

    public Goal Choose(Sight sight, float now)
    {
        var next = Decide(sight, now);
        if (!next.SameAs(current))
        {
            goalSince = closestSince = now;
            closest = float.PositiveInfinity;
        }

        if (next.Kind == GoalKind.Click)
        {
            lastClick = now;
        }

        current = next;
        return next;
    }

    /// <summary>Forgets the goals given up (a new scene has other things in it).</summary>
    public void Forget()
    {
        givenUp.Clear();
        current = Goal.Idle;
        lastClick = float.NegativeInfinity;
        clicked = null;
        backOffUntil = float.NegativeInfinity;
    }

    private Goal Decide(Sight sight, float now)
    {
        if (ButtonChooser.TryPick(sight.Buttons, settings, givenUp, out var button))
        {
            if (now - lastClick < settings.clickCooldown)
            {
                return Goal.Idle;
            }

            // A button that stays after a few clicks is part of the HUD, or does nothing: leave it be.
            if (button.Button.SceneObject == clicked && clicks >= MaxClicks)
            {
                givenUp.Add(clicked);
            }
            else
            {
                clicks = button.Button.SceneObject == clicked ? clicks + 1 : 1;
                clicked = button.Button.SceneObject;
                return new Goal(GoalKind.Click, clicked, new Vector3(button.WindowPosition, 0f), 0f, Label: button.Label);
            }
        }

        if (sight.Leader == null)
        {
            return Goal.Idle;
        }

        if (sight.TryFirst(SeenKind.EscapeSquare, out var square))
        {
            return new Goal(GoalKind.Escape, square.Object, square.Position, settings.escapeReach);
        }

        var fleeAt = Math.Max(settings.minFleeZombies, (int)MathF.Ceiling(settings.fleeZombiesPerMember * sight.Members));
        var danger = sight.CountNear(SeenKind.Zombie, settings.dangerRadius, out var horde);
        // Once running, it keeps running until half the horde is left behind.
        if (danger >= (current.Kind == GoalKind.Flee ? (fleeAt + 1) / 2 : fleeAt))
        {
            return new Goal(GoalKind.Flee, null, FleePoint(sight, horde), settings.escapeReach, danger);
        }

        var near = sight.CountNear(SeenKind.Zombie, settings.fightRadius, out var fight);
        if (near > 0)
        {
            return Fight(sight, now, near, fight);
        }

        if (current.Target != null && IsGivenUp(sight, now))
        {
            givenUp.Add(current.Target);
        }

        return Collect(sight);
    }

    // A thing is given up when it takes too long, or when the leader has come no closer to it for a while (a wall,
    // a ledge the joystick cannot climb).
    private bool IsGivenUp(Sight sight, float now)
    {
        if (current.Kind is not (GoalKind.Rescue or GoalKind.Pickup or GoalKind.Gather))
        {
            return false;
        }

        var distance = Sight.GroundDistance(sight.LeaderPosition, current.Position);
        if (distance < closest - Progress)
        {
            closest = distance;
            closestSince = now;
        }

        return now - goalSince > settings.patience || (distance > current.Reach + Progress && now - closestSince > settings.stuckTime);
    }

    // Standing still makes sense while the squad shoots zombies down; a fight that kills none for a while is a
    // stalemate, and the leader backs off to draw them out into the open.
    private Goal Fight(Sight sight, float now, int near, Vector3 centre)
    {
        // Zombies wander in and out of reach; only fewer in sight at all means one fell.
        var inSight = sight.CountNear(SeenKind.Zombie, float.MaxValue, out _);
        if ((current.Kind != GoalKind.Fight && current.Kind != GoalKind.Flee) || inSight < zombiesInSight)
        {
            fightProgress = now;
        }

        zombiesInSight = inSight;
        if (now - fightProgress > settings.fightPatience)
        {
            backOffUntil = now + settings.backOffTime;
            fightProgress = backOffUntil;
        }

        return now < backOffUntil
            ? new Goal(GoalKind.Flee, null, FleePoint(sight, centre), settings.escapeReach, near)
            : new Goal(GoalKind.Fight, null, centre, 0f, near);
    }

    private Goal Collect(Sight sight)
    {
        var best = Goal.Idle;
        var bestScore = float.PositiveInfinity;
        var currentScore = float.PositiveInfinity;
        foreach (var seen in sight.Objects)
        {
            var (kind, weight, reach) = seen.Kind switch
            {
                SeenKind.Survivor => (GoalKind.Rescue, settings.rescueWeight, settings.rescueReach),
                SeenKind.Pickup => (GoalKind.Pickup, settings.pickupWeight, settings.pickupReach),
                SeenKind.ResourceSpot => (GoalKind.Gather, settings.gatherWeight, settings.gatherReach),
                _ => (GoalKind.Idle, 0f, 0f),
            };
            if (kind == GoalKind.Idle || givenUp.Contains(seen.Object))
            {
                continue;
            }

            var score = Sight.GroundDistance(seen.Position, sight.LeaderPosition) * weight;
            if (seen.Object == current.Target)
            {
                currentScore = score;
            }

            if (score < bestScore)
            {
                bestScore = score;
                best = new Goal(kind, seen.Object, seen.Position, reach);
            }
        }

        // Keep walking to the current thing unless another is clearly nearer.
        return currentScore < float.PositiveInfinity && bestScore > currentScore * SwitchRatio && current.Target != null
            ? current with { Position = PositionOf(sight, current.Target, current.Position) }
            : best;
    }

    private static Vector3 PositionOf(Sight sight, SceneObject target, Vector3 fallback)
    {
        foreach (var seen in sight.Objects)
        {
            if (seen.Object == target)
            {
                return seen.Position;
            }
        }

        return fallback;
    }

    /// <summary>A point away from the horde's centre over open ground, leaning toward the car when it is in sight.</summary>
    private Vector3 FleePoint(Sight sight, Vector3 horde)
    {
        var leader = sight.LeaderPosition;
        var away = Flat(leader - horde);
        var toCar = sight.TryFirst(SeenKind.Car, out var car) ? Flat(car.Position - leader) : Vector3.Zero;
        var bestPoint = leader + (away * settings.fleeDistance);
        var bestScore = float.NegativeInfinity;
        for (var i = 0; i < FleeDirections; i++)
        {
            var angle = i * 2f * MathF.PI / FleeDirections;
            var direction = new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle));
            var point = leader + (direction * settings.fleeDistance);
            if (!map.IsOpen(leader, point, settings.fleeDistance * 1.5f))
            {
                continue;
            }

            var score = Vector3.Dot(direction, away) + (0.5f * Vector3.Dot(direction, toCar));
            if (score > bestScore)
            {
                bestScore = score;
                bestPoint = point;
            }
        }

        return bestPoint;
    }

    private static Vector3 Flat(Vector3 v)
    {
        v.Y = 0f;
        return v.LengthSquared() > 1e-8f ? Vector3.Normalize(v) : Vector3.UnitZ;
    }
}
