using Holdout.Engine.Scene;

namespace Holdout.Game.Autoplay;

/// <summary>
/// Picks what to collect next: survivors, loose loot and resource spots, the nearest first with each kind's distance
/// weighted. It sticks to the thing it walks to unless another is clearly nearer, and gives one up when it takes too
/// long or the leader comes no closer to it for a while (a wall, a ledge the joystick cannot climb).
/// </summary>
public sealed class Collector(AutoplaySettings settings)
{
    // A closer thing takes over only when it is this much nearer.
    private const float SwitchRatio = 0.6f;

    // Coming this much closer to a thing counts as getting on.
    private const float Progress = 1f;

    private readonly HashSet<SceneObject> givenUp = [];
    private SceneObject? target;
    private float since;
    private float closest = float.PositiveInfinity;
    private float closestSince;

    public Goal Choose(Sight sight, Goal current, float now)
    {
        if (current.Target != target)
        {
            target = current.Target;
            since = closestSince = now;
            closest = float.PositiveInfinity;
        }

        if (target != null && IsCollecting(current.Kind) && IsHopeless(sight, current, now))
        {
            givenUp.Add(target);
        }

        var best = Goal.Idle;
        var bestScore = float.PositiveInfinity;
        var currentScore = float.PositiveInfinity;
        var currentPosition = current.Position;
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
                currentPosition = seen.Position;
            }

            if (score < bestScore)
            {
                bestScore = score;
                best = new Goal(kind, seen.Object, seen.Position, reach);
            }
        }

        return currentScore < float.PositiveInfinity && bestScore > currentScore * SwitchRatio
            ? current with { Position = currentPosition }
            : best;
    }

    public void Forget()
    {
        givenUp.Clear();
        target = null;
    }

    private static bool IsCollecting(GoalKind kind) => kind is GoalKind.Rescue or GoalKind.Pickup or GoalKind.Gather;

    private bool IsHopeless(Sight sight, Goal current, float now)
    {
        var distance = Sight.GroundDistance(sight.LeaderPosition, current.Position);
        if (distance < closest - Progress)
        {
            closest = distance;
            closestSince = now;
        }

        return now - since > settings.patience || (distance > current.Reach + Progress && now - closestSince > settings.stuckTime);
    }
}
