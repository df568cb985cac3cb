using System.Globalization;
using System.Numerics;
using Holdout.Engine.Scene;
using Holdout.Game.Raid.Constructions;
using Holdout.Game.Zombies.Constructions;

namespace Holdout.Game.Autoplay;

/// <summary>
/// What to do in a defence mission between fights: build what still lies in ruins (the barricades out by the zombies'
/// hatches first, then the fences, nearest first), repair the fences that show damage, with zombies in sight stand
/// inside the standing fence nearest to them, across from them (so the squad's guns reach them there), and otherwise
/// hold where the squad began. It works from the face of a fence that looks toward that place, so a finished line never shuts the squad
/// out. A construction whose bar stops moving while the squad stands at it, or that the squad comes no closer to (a
/// closed line between them), is left for the rest of the mission.
/// </summary>
public sealed class DefencePlanner(AutoplaySettings settings)
{
    private readonly HashSet<SceneObject> givenUp = [];
    private readonly Dictionary<SceneObject, SeenKind> lastSeen = [];
    private readonly Dictionary<SceneObject, SeenKind> seenNow = [];
    private Vector3? home;
    private SceneObject? working;
    private float health;
    private float movedSince;
    private float closest;
    private float closerSince;

    /// <summary>Whether this is a defence mission, as the HUD's banner says (a raid may have fences too); with its lines broken it still holds.</summary>
    public static bool Defending(Sight sight) => sight.TryFirst(SeenKind.DefenceBanner, out _);

    /// <summary>What it noticed happen to the defences since the last look ("fence at (3.5, 12.3) repaired": built, damaged, repaired or broken), for the log.</summary>
    public List<string> Notes { get; } = [];

    public Goal Choose(Sight sight, Goal current, float now)
    {
        home ??= sight.LeaderPosition;
        Notice(sight);
        WatchProgress(sight, current, now);
        var goal = Best(sight, SeenKind.Ruins, Kinds.Barricades, GoalKind.Build);
        if (goal.Kind == GoalKind.Idle)
        {
            goal = Best(sight, SeenKind.Ruins, Kinds.Any, GoalKind.Build);
        }

        // A barricade is an outpost: once the lines are closed nobody goes out to mend it.
        if (goal.Kind == GoalKind.Idle)
        {
            goal = Best(sight, SeenKind.DamagedDefence, Kinds.Fences, GoalKind.Repair);
        }

        return goal.Kind != GoalKind.Idle ? goal : Guard(sight);
    }

    /// <summary>
    /// Where to stand against the zombie nearest the leader: inside the standing defence nearest to it, across from
    /// it, so nothing stands between the guns and the zombie at that defence; without one in sight, where the squad began.
    /// </summary>
    public Goal Guard(Sight sight)
    {
        home ??= sight.LeaderPosition;
        if (!Nearest(sight, SeenKind.Zombie, sight.LeaderPosition, out var zombie))
        {
            return new Goal(GoalKind.Hold, null, home.Value, settings.holdReach);
        }

        if (!Nearest(sight, SeenKind.Defence, zombie.Position, out var defence, fencesOnly: true) || defence.Object.GetComponent<Construction>() is not { } construction)
        {
            return new Goal(GoalKind.Hold, null, home!.Value, settings.holdReach);
        }

        // The structure's extent is what a player sees of it; stand across from the zombie, inside its ends.
        var box = construction.content.Bounds;
        var across = new Vector3(Math.Clamp(zombie.Position.X, box.Min.X + 0.6f, Math.Max(box.Min.X + 0.6f, box.Max.X - 0.6f)), 0f, Math.Clamp(zombie.Position.Z, box.Min.Z + 0.6f, Math.Max(box.Min.Z + 0.6f, box.Max.Z - 0.6f)));
        return new Goal(GoalKind.Hold, defence.Object, HomeFace(defence.Object.Transform, across), settings.holdReach);
    }

    private static bool Nearest(Sight sight, SeenKind kind, Vector3 to, out SeenObject nearest, bool fencesOnly = false)
    {
        nearest = default;
        var best = float.PositiveInfinity;
        foreach (var seen in sight.Objects)
        {
            var distance = Sight.GroundDistance(seen.Position, to);
            if (seen.Kind == kind && distance < best && !(fencesOnly && IsBarricade(seen.Object)))
            {
                (best, nearest) = (distance, seen);
            }
        }

        return best < float.PositiveInfinity;
    }

    public void Forget()
    {
        givenUp.Clear();
        lastSeen.Clear();
        Notes.Clear();
        home = null;
        working = null;
    }

    // A standing defence is seen as standing and, while its bar shows, as damaged too.
    private void Notice(Sight sight)
    {
        seenNow.Clear();
        foreach (var seen in sight.Objects)
        {
            var noted = seenNow.TryGetValue(seen.Object, out var already) && already == SeenKind.DamagedDefence;
            if (seen.Kind is SeenKind.Ruins or SeenKind.Defence or SeenKind.DamagedDefence or SeenKind.Debris && !noted)
            {
                seenNow[seen.Object] = seen.Kind;
            }
        }

        foreach (var (defence, state) in seenNow)
        {
            if (lastSeen.TryGetValue(defence, out var before) && before != state)
            {
                var change = (before, state) switch
                {
                    (SeenKind.Ruins, _) => "built",
                    (_, SeenKind.Debris) => "broken",
                    (_, SeenKind.DamagedDefence) => "damaged",
                    _ => "repaired",
                };
                Notes.Add(string.Create(CultureInfo.InvariantCulture, $"{defence.Name} at ({defence.Transform.Position.X:F1}, {defence.Transform.Position.Z:F1}) {change}"));
            }

            lastSeen[defence] = state;
        }
    }

    // Standing at the work with the bar not moving means the tools cannot reach it; walking and getting no closer,
    // that the way there is shut.
    private void WatchProgress(Sight sight, Goal current, float now)
    {
        var target = current.Kind is GoalKind.Build or GoalKind.Repair ? current.Target : null;
        var distance = Sight.GroundDistance(sight.LeaderPosition, current.Position);
        var standing = distance <= current.Reach + 0.5f;
        var value = target?.GetComponent<Construction>()?.constructionHealth.CurrentHealth ?? 0f;
        if (target != working)
        {
            (working, health, movedSince, closest, closerSince) = (target, value, now, distance, now);
            return;
        }

        if (!standing || value != health)
        {
            (health, movedSince) = (value, now);
        }

        // While the screen takes the joystick (the welcome, a countdown) the squad cannot come closer.
        if (distance < closest - 1f || standing || !sight.JoystickShown)
        {
            (closest, closerSince) = (Math.Min(closest, distance), now);
        }

        if (target != null && (now - movedSince > settings.stuckTime || now - closerSince > settings.stuckTime))
        {
            givenUp.Add(target);
        }
    }

    private static bool IsBarricade(SceneObject defence) => defence.GetComponent<SpawnPointSeal>() != null;

    private Goal Best(Sight sight, SeenKind kind, Kinds kinds, GoalKind goalKind)
    {
        var goal = Goal.Idle;
        var best = float.PositiveInfinity;
        foreach (var seen in sight.Objects)
        {
            var wrongKind = kinds switch
            {
                Kinds.Barricades => !IsBarricade(seen.Object),
                Kinds.Fences => IsBarricade(seen.Object),
                _ => false,
            };
            if (seen.Kind != kind || givenUp.Contains(seen.Object) || wrongKind)
            {
                continue;
            }

            var distance = Sight.GroundDistance(seen.Position, sight.LeaderPosition);
            if (distance < best || seen.Object == working)
            {
                best = seen.Object == working ? float.NegativeInfinity : distance;
                goal = new Goal(goalKind, seen.Object, HomeFace(seen.Object.Transform), settings.buildReach);
            }
        }

        return goal;
    }

    // Working points line both faces; the one toward home keeps the squad inside once the line is closed.
    private Vector3 HomeFace(Transform construction) => HomeFace(construction, construction.Position);

    private Vector3 HomeFace(Transform construction, Vector3 along)
    {
        var normal = construction.Forward;
        normal.Y = 0f;
        var toHome = home!.Value - construction.Position;
        var side = Vector3.Dot(toHome, normal) >= 0f ? 1f : -1f;
        var onLine = along - (normal * Vector3.Dot(along - construction.Position, normal) / normal.LengthSquared());
        return onLine + (Vector3.Normalize(normal) * side * settings.workStandOff);
    }

    private enum Kinds
    {
        Any,
        Barricades,
        Fences,
    }
}
