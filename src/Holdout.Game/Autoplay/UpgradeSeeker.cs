using Holdout.Engine.Scene;

namespace Holdout.Game.Autoplay;

/// <summary>
/// Walks to the nearest upgrade zone whose badge shows an affordable upgrade, where the screen that opens is left to
/// the button presser. A zone whose badge still shows after standing in it a while (its screen bought nothing, or
/// did not open) is left for the rest of the visit.
/// </summary>
public sealed class UpgradeSeeker(AutoplaySettings settings)
{
    private readonly HashSet<SceneObject> givenUp = [];
    private SceneObject? standingAt;
    private float standingSince;

    public bool TryChoose(Sight sight, float now, out Goal goal)
    {
        goal = Goal.Idle;
        var best = float.PositiveInfinity;
        foreach (var seen in sight.Objects)
        {
            var distance = Sight.GroundDistance(seen.Position, sight.LeaderPosition);
            if (seen.Kind == SeenKind.UpgradeBadge && !givenUp.Contains(seen.Object) && distance < best)
            {
                best = distance;
                goal = new Goal(GoalKind.Upgrade, seen.Object, seen.Position, settings.buildReach);
            }
        }

        if (goal.Target == null)
        {
            standingAt = null;
            return false;
        }

        var standing = best <= goal.Reach + 0.5f;
        if (!standing || goal.Target != standingAt)
        {
            standingAt = standing ? goal.Target : null;
            standingSince = now;
        }
        else if (now - standingSince > settings.payPatience * 2f)
        {
            givenUp.Add(goal.Target);
        }

        return true;
    }

    public void Forget()
    {
        givenUp.Clear();
        standingAt = null;
    }
}
