/*
 * Turns camp progress into named analytics events by listening to the objects that raise it.
 * OnStart looks up the sites, upgradables, HQ, card controller and stats manager once and
 * subscribes to those it finds; their handlers all pass through Send. OnDestroy undoes the same
 * subscriptions from the stored references, so the two methods must be changed together.
 */
using Holdout.Engine.Scene;
using Holdout.Game.Camp.Building;
using Holdout.Game.Camp.Progression;
using Holdout.Game.Camp.Upgrades;
using Holdout.Game.Economy.Cards;
using Holdout.Game.Economy.Stats;
using Holdout.Game.Services.Analytics;

namespace Holdout.Game.Camp.Analytics;

/// <summary>
/// The camp's events for the platform analytics: buildings the player finished (not those restored from the save),
/// upgrades, HQ levels and stat levels, sent through the scene's reporter.
/// </summary>
public sealed class CampAnalytics : Behaviour
{
    public const string MainSurvivor = "main_survivor";

    private readonly List<Buildable> sites = [];
    private readonly List<Upgradable> upgradables = [];
    /// <summary>
    /// Holds the exact delegate added for each site, because a lambda written again in OnDestroy
    /// would be a different delegate and would remove nothing.
    /// </summary>
    private readonly Dictionary<Buildable, Action<bool>> built = [];
    private readonly Dictionary<Upgradable, Action> upgraded = [];
    private HQBuilding? hq;
    private CardController? cards;
    private StatsManager? stats;

    protected override void OnStart()
    {
        // Inactive sites are included so that one switched on later still reports; a site created
        // after this search is not subscribed.
        World.FindAll(sites, includeInactive: true);
        foreach (var site in sites)
        {
            built[site] = restored => OnBuilt(site, restored);
            site.OnBuilt += built[site];
        }

        World.FindAll(upgradables, includeInactive: true);
        foreach (var upgradable in upgradables)
        {
            // Level is read when the event fires, not at subscription, and goes out one higher: 0
            // is sent as 1.
            upgraded[upgradable] = () => Send("building_upgrade", new() { ["upgradable"] = upgradable.Name, ["level"] = upgradable.Level + 1 });
            upgradable.OnLevelUp += upgraded[upgradable];
        }

        hq = World.FindFirst<HQBuilding>();
        if (hq != null)
        {
            hq.OnLevelUp += OnHQLevelUp;
        }

        cards = CardController.Instance;
        if (cards != null)
        {
            cards.OnCardUpgraded += OnCardUpgraded;
        }

        stats = StatsManager.Instance;
        if (stats != null)
        {
            stats.OnStatLevelUp += OnStatLevelUp;
        }
    }

    protected override void OnDestroy()
    {
        // Before OnStart has run, both dictionaries are empty and the other references null, so
        // nothing is removed.
        foreach (var (site, handler) in built)
        {
            site.OnBuilt -= handler;
        }

        foreach (var (upgradable, handler) in upgraded)
        {
            upgradable.OnLevelUp -= handler;
        }

        if (hq != null)
        {
            hq.OnLevelUp -= OnHQLevelUp;
        }

        if (cards != null)
        {
            cards.OnCardUpgraded -= OnCardUpgraded;
        }

        if (stats != null)
        {
            stats.OnStatLevelUp -= OnStatLevelUp;
        }
    }

    /// <summary>
    /// The reporter is looked up on each call; with none present the event is dropped, not queued.
    /// </summary>
    private static void Send(string name, Dictionary<string, object> parameters) => AnalyticsReporter.Instance?.Send(name, parameters);

    private static void OnBuilt(Buildable site, bool restored)
    {
        if (!restored)
        {
            Send("building_built", new() { ["building"] = site.Name });
        }
    }

    private void OnHQLevelUp(int level) => Send("hq_level_up", new() { ["level"] = level + 1 });

    private void OnCardUpgraded(Card card, StatsType stat, int level) =>
        Send("stat_level_up", new() { ["character"] = card.cardName, ["stat"] = stat.name, ["level"] = level + 1 });

    /// <summary>
    /// Shares its event name with card upgrades, told apart by the character value; the level goes
    /// out unchanged, so 3 stays 3, where OnCardUpgraded sends 4.
    /// </summary>
    private void OnStatLevelUp((StatsType statsType, int level) change) =>
        Send("stat_level_up", new() { ["character"] = MainSurvivor, ["stat"] = change.statsType.saveId, ["level"] = change.level });
}
