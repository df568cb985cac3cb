using Holdout.Engine.Navigation;
using Holdout.Game.Economy.Resources;

namespace Holdout.Game.Autoplay;

/// <summary>
/// Chooses a goal from what the eyes report, in this order: carry on in the camp's party panel or trading screen,
/// press a screen's main button, run for the car once its square shows, flee a horde too big to hold, stand and shoot
/// a few zombies (moving to break a stalemate), follow the tutorial's hand, collect, and in the camp build and then
/// launch the next raid; with nothing else to do in a raid, explore. In a defence mission it never flees the place it
/// holds: it stands and shoots whatever comes near (moving across the line from it when none falls), and otherwise
/// builds, repairs and holds.
/// </summary>
public sealed class Mind(AutoplaySettings settings, MapSense map, NavigationWorld navigation)
{
    private readonly Explorer explorer = new(settings, map, navigation);
    private readonly ButtonPresser buttons = new(settings);
    private readonly FleePlanner flee = new(settings, map);
    private readonly FightWatch fights = new(settings);
    private readonly Collector collector = new(settings);
    private readonly CampPlanner camp = new(settings);
    private readonly DefencePlanner defence = new(settings);
    private readonly HintFollower hints = new(settings);
    private Goal current = Goal.Idle;
    private float sceneStart = float.NaN;

    public Goal Current => current;

    /// <summary>What it noticed happen since it last chose, for the log; the caller empties it.</summary>
    public List<string> Notes => defence.Notes;

    public Goal Choose(Sight sight, float now)
    {
        current = Decide(sight, now);
        return current;
    }

    /// <summary>Forgets what was given up (a new scene has other things in it).</summary>
    public void Forget()
    {
        buttons.Forget();
        fights.Forget();
        collector.Forget();
        camp.Forget();
        camp.Errands.Forget();
        defence.Forget();
        explorer.Forget();
        hints.Forget();
        current = Goal.Idle;
        sceneStart = float.NaN;
    }

    private Goal Decide(Sight sight, float now)
    {
        // An open party panel or trading screen is worked through before any other button.
        if (camp.Errands.TryContinue(sight, now, out var errand))
        {
            return errand;
        }

        if (camp.ShopVisitStarted && ResourcesController.Instance?.ResourcesCount is { } stock && camp.Errands.TrySell(sight, now, stock, out var sale))
        {
            return sale;
        }

        if (buttons.TryPress(sight, now, out var press))
        {
            return press;
        }

        if (sight.Leader == null)
        {
            return Goal.Idle;
        }

        if (DefencePlanner.Defending(sight))
        {
            // A fight where nothing falls is fought from across the line from the zombie instead.
            var close = sight.CountNear(SeenKind.Zombie, settings.fightRadius, out var attackers);
            if (close > 0)
            {
                return fights.ShouldBackOff(sight, now, current.Kind is GoalKind.Fight or GoalKind.Hold) ? defence.Guard(sight) : new Goal(GoalKind.Fight, null, attackers, 0f, close);
            }

            return defence.Choose(sight, current, now);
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
            return new Goal(GoalKind.Flee, null, flee.PointAwayFrom(sight, horde), settings.escapeReach, danger);
        }

        var near = sight.CountNear(SeenKind.Zombie, settings.fightRadius, out var fight);
        if (near > 0)
        {
            if (!fights.ShouldBackOff(sight, now, current.Kind is GoalKind.Fight or GoalKind.Flee or GoalKind.CloseIn))
            {
                return new Goal(GoalKind.Fight, null, fight, 0f, near);
            }

            return fights.ClosesIn
                ? new Goal(GoalKind.CloseIn, null, fight, settings.escapeReach, near)
                : new Goal(GoalKind.Flee, null, flee.PointAwayFrom(sight, fight), settings.escapeReach, near);
        }

        // A player told to wander first ignores the hints and the loot for a while and just looks round.
        sceneStart = float.IsNaN(sceneStart) ? now : sceneStart;
        if (now - sceneStart < settings.wanderFirst)
        {
            return explorer.Choose(sight, current);
        }

        var hint = hints.Choose(sight);
        if (hint.Kind != GoalKind.Idle)
        {
            return hint;
        }

        var collect = collector.Choose(sight, current, now);
        if (collect.Kind != GoalKind.Idle)
        {
            return collect;
        }

        // In the camp there is a raid zone to go to; in a raid, the rest of the level to see.
        var camping = camp.Choose(sight, current, now);
        return camping.Kind != GoalKind.Idle ? camping : explorer.Choose(sight, current);
    }
}
