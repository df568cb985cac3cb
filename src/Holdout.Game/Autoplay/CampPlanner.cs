using System.Numerics;
using Holdout.Engine.Scene;
using Holdout.Game.Camp.Building;
using Holdout.Game.Camp.Upgrades;
using Holdout.Game.Economy.Resources;

namespace Holdout.Game.Autoplay;

/// <summary>
/// What to do in the camp: let the rescued survivors reach the HQ, pay into the site the tutorial's hand points at,
/// see to the party, collect once per visit what each production building shows it has made, visit every upgrade zone
/// whose badge shows something affordable, then stand at every site or upgrade whose label asks for something the
/// stock bars show we hold; with what is left stand at the shop and at the specialists' square and make a deal on the
/// trading screen, and walk into the raid zone (or wait while it is still closed), or into the defence zone when it
/// shows open and the last launch was not a defence (so a stage lost is tried again after a raid). A place whose price
/// stops moving while we stand at it is left for the rest of the visit.
/// </summary>
public sealed class CampPlanner(AutoplaySettings settings)
{
    private readonly CampErrands errands = new(settings);
    private readonly HashSet<SceneObject> givenUp = [];
    private readonly HashSet<SeenKind> visited = [];
    private readonly Dictionary<SeenKind, float> visitsStarted = [];
    private readonly HashSet<SceneObject> unloaded = [];
    private readonly UpgradeSeeker upgrades = new(settings);
    private SceneObject? target;
    private (int Level, int Received) paid;
    private float paidSince;
    private float since;
    private float waitingSince = float.NaN;
    private float inZoneSince = float.NaN;
    private float steppingOutUntil;
    private float unloadSince;
    private Vector3 stepOutPoint;
    private bool? defenceThisVisit;
    private bool lastWasDefence;

    public Goal Choose(Sight sight, Goal current, float now)
    {
        // The raid zone may still be closed (the camp's tutorial opens it): the camp is known by its places too.
        var gate = sight.TryFirst(SeenKind.RaidZone, out var raidZone);
        if (!gate && !InCamp(sight))
        {
            return Goal.Idle;
        }

        if (sight.TryFirst(SeenKind.CampSurvivor, out _))
        {
            waitingSince = float.IsNaN(waitingSince) ? now : waitingSince;
            if (now - waitingSince < settings.survivorsPatience)
            {
                return new Goal(GoalKind.Wait, null, sight.LeaderPosition, 0f);
            }
        }

        // The site the tutorial's hand points at comes before everything else.
        var stock = ResourcesController.Instance?.ResourcesCount;
        if (stock != null && sight.TryFirst(SeenKind.Hint, out var hint) && TryBuild(sight, current, stock, now, out var hinted, hint.Object))
        {
            return hinted;
        }

        if (errands.TryOpenParty(sight, now, out var party))
        {
            return party;
        }

        if (TryUnload(sight, current, now, out var unload))
        {
            return unload;
        }

        if (upgrades.TryChoose(sight, now, out var upgrade))
        {
            return upgrade;
        }

        if (stock != null && TryBuild(sight, current, stock, now, out var build))
        {
            return build;
        }

        if (!gate)
        {
            return new Goal(GoalKind.Wait, null, sight.LeaderPosition, 0f, Label: "for the gate to open");
        }

        // What the building left over goes to the shop and the specialists.
        if (TryVisit(sight, SeenKind.Shop, now, out var shop))
        {
            return shop;
        }

        if (TryVisit(sight, SeenKind.SpecialistsZone, now, out var specialists))
        {
            return specialists;
        }

        if (errands.TryOpenTrade(sight, now, out var trade))
        {
            return trade;
        }

        if (defenceThisVisit == null)
        {
            defenceThisVisit = sight.TryFirst(SeenKind.CampaignZone, out _) && !lastWasDefence;
            lastWasDefence = defenceThisVisit.Value;
        }

        return Launch(sight, defenceThisVisit.Value && sight.TryFirst(SeenKind.CampaignZone, out var defenceZone) ? defenceZone : raidZone, now);
    }

    private static bool InCamp(Sight sight)
    {
        foreach (var seen in sight.Objects)
        {
            if (seen.Kind is SeenKind.Site or SeenKind.Upgradable or SeenKind.Unloading or SeenKind.UpgradeBadge or SeenKind.CampSurvivor)
            {
                return true;
            }
        }

        return false;
    }

    // Standing in the zone with no countdown coming (it was walked into while still waking up): step out and back in.
    private Goal Launch(Sight sight, SeenObject zone, float now)
    {
        var inZone = Sight.GroundDistance(sight.LeaderPosition, zone.Position) <= settings.escapeReach + 0.5f;
        if (now < steppingOutUntil)
        {
            return new Goal(GoalKind.Launch, null, stepOutPoint, settings.escapeReach);
        }

        if (!inZone)
        {
            inZoneSince = float.NaN;
        }
        else if (float.IsNaN(inZoneSince))
        {
            inZoneSince = now;
        }
        else if (now - inZoneSince > settings.payPatience * 2f)
        {
            var away = sight.LeaderPosition - zone.Position;
            away.Y = 0f;
            stepOutPoint = sight.LeaderPosition + (Vector3.Normalize(away.LengthSquared() > 1e-4f ? away : Vector3.UnitZ) * settings.exploreSquare * 0.6f);
            steppingOutUntil = now + settings.payPatience * 2f;
            inZoneSince = float.NaN;
        }

        return new Goal(GoalKind.Launch, zone.Object, zone.Position, settings.escapeReach);
    }

    /// <summary>The walk to the shop has begun in this visit: only then is a sale made (what passing by shows is left).</summary>
    public bool ShopVisitStarted => visitsStarted.ContainsKey(SeenKind.Shop);

    /// <summary>The party panel and the trading screen, which the mind lets carry on before any other button.</summary>
    public CampErrands Errands => errands;

    public void Forget()
    {
        givenUp.Clear();
        visited.Clear();
        visitsStarted.Clear();
        unloaded.Clear();
        upgrades.Forget();
        target = null;
        waitingSince = float.NaN;
        inZoneSince = float.NaN;
        steppingOutUntil = 0f;
        defenceThisVisit = null;
    }

    // Walks into a square once a visit; reaching it is enough, as its offers or screen come up on the way in and the
    // buttons are pressed before anything else. A square not reached within the patience is let go too.
    private bool TryVisit(Sight sight, SeenKind kind, float now, out Goal goal)
    {
        goal = Goal.Idle;
        if (visited.Contains(kind) || !sight.TryFirst(kind, out var place))
        {
            return false;
        }

        var since = visitsStarted.TryAdd(kind, now) ? now : visitsStarted[kind];
        if (Sight.GroundDistance(sight.LeaderPosition, place.Position) <= settings.buildReach + 0.5f || now - since > settings.patience)
        {
            visited.Add(kind);
            return false;
        }

        goal = new Goal(GoalKind.Visit, place.Object, place.Position, settings.buildReach);
        return true;
    }

    // A square stops showing once emptied; one that does not empty within the patience is left too.
    private bool TryUnload(Sight sight, Goal current, float now, out Goal goal)
    {
        goal = Goal.Idle;
        if (current.Kind != GoalKind.Unload || current.Target == null)
        {
            unloadSince = now;
        }
        else if (!Shows(sight, current.Target) || now - unloadSince > settings.patience)
        {
            unloaded.Add(current.Target);
        }

        var best = float.PositiveInfinity;
        foreach (var seen in sight.Objects)
        {
            var distance = Sight.GroundDistance(seen.Position, sight.LeaderPosition);
            if (seen.Kind == SeenKind.Unloading && !unloaded.Contains(seen.Object) && distance < best)
            {
                best = distance;
                goal = new Goal(GoalKind.Unload, seen.Object, seen.Position, settings.buildReach);
            }
        }

        return goal.Kind == GoalKind.Unload;
    }

    private static bool Shows(Sight sight, SceneObject place)
    {
        foreach (var seen in sight.Objects)
        {
            if (seen.Kind == SeenKind.Unloading && seen.Object == place)
            {
                return true;
            }
        }

        return false;
    }

    private bool TryBuild(Sight sight, Goal current, ResourcesInfo stock, float now, out Goal goal, SceneObject? only = null)
    {
        goal = Goal.Idle;
        if (current.Kind == GoalKind.Build && current.Target != null && !givenUp.Contains(current.Target))
        {
            var progress = Progress(current.Target);
            if (current.Target != target || progress != paid)
            {
                (target, paid, paidSince, since) = (current.Target, progress, now, now);
            }

            // Standing still and nothing more arrives: the stock has run out of what it needs (or it wants us to
            // step out). Walking there counts against the overall patience only.
            var standing = Sight.GroundDistance(sight.LeaderPosition, current.Position) <= current.Reach + 0.5f;
            if (!standing)
            {
                paidSince = now;
            }

            if (now - paidSince > settings.payPatience || now - since > settings.patience)
            {
                givenUp.Add(current.Target);
            }
        }

        var best = float.PositiveInfinity;
        foreach (var seen in sight.Objects)
        {
            if ((seen.Kind != SeenKind.Site && seen.Kind != SeenKind.Upgradable) || (only != null && seen.Object != only) || givenUp.Contains(seen.Object) || !CanPay(seen.Object, stock))
            {
                continue;
            }

            var distance = Sight.GroundDistance(seen.Position, sight.LeaderPosition);
            if (distance < best || seen.Object == current.Target)
            {
                best = seen.Object == current.Target ? float.NegativeInfinity : distance;
                goal = new Goal(GoalKind.Build, seen.Object, seen.Position, settings.buildReach);
            }
        }

        return goal.Kind == GoalKind.Build;
    }

    // The price label says what is still missing; the stock bars what we hold.
    private static bool CanPay(SceneObject place, ResourcesInfo stock)
    {
        var (cost, received) = place.GetComponent<Buildable>() is { } site ? (site.Cost, site.ResourcesSpent)
            : place.GetComponent<Upgradable>() is { } upgradable ? (upgradable.Cost, upgradable.ResourcesSpent) : (null, null);
        if (cost == null || received == null)
        {
            return false;
        }

        foreach (var slot in cost.Slots)
        {
            var missing = slot.count - (received.IdsByTypes.TryGetValue(slot.type, out var got) ? got.count : 0);
            if (missing > 0 && stock.IdsByTypes.TryGetValue(slot.type, out var held) && held.count > 0)
            {
                return true;
            }
        }

        return false;
    }

    // A level gained counts as progress too: an upgrade empties what it has received.
    private static (int Level, int Received) Progress(SceneObject place)
    {
        var upgradable = place.GetComponent<Upgradable>();
        var received = place.GetComponent<Buildable>()?.ResourcesSpent ?? upgradable?.ResourcesSpent;
        var total = 0;
        if (received != null)
        {
            foreach (var slot in received.Slots)
            {
                total += slot.count;
            }
        }

        return (upgradable?.Level ?? 0, total);
    }
}
