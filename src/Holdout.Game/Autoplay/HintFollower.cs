namespace Holdout.Game.Autoplay;

/// <summary>
/// Follows the tutorial's pointing hand: it walks to what the hand was last seen on, remembering the place while the
/// hand hides (it does whenever the squad moves), and leaves the rest to the other goals once there.
/// </summary>
public sealed class HintFollower(AutoplaySettings settings)
{
    private SeenObject hint;
    private bool following;

    public Goal Choose(Sight sight)
    {
        if (sight.TryFirst(SeenKind.Hint, out var seen))
        {
            (hint, following) = (seen, true);
        }

        if (!following || hint.Object is not { ActiveInHierarchy: true, IsDestroyed: false })
        {
            following = false;
            return Goal.Idle;
        }

        if (Sight.GroundDistance(sight.LeaderPosition, hint.Position) <= settings.hintReach)
        {
            // There: the gathering, rescuing or fighting it points at takes over.
            following = false;
            return Goal.Idle;
        }

        return new Goal(GoalKind.Hint, hint.Object, hint.Position, settings.hintReach);
    }

    public void Forget() => following = false;
}
