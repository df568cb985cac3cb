/*
 * Supplies the number of affordable upgrades among `statTypes`, using the squad levels held by the
 * stats manager. `OnCreate` caches that manager and listens for level-ups, which ask for a recount
 * when they concern an offered stat; without a manager the count stays 0.
 */
using Holdout.Game.Economy.Stats;

namespace Holdout.Game.Camp.Upgrades;

/// <summary>Counts the squad stats of a survivor-stats zone whose next level the player can afford.</summary>
public sealed class SurvivorUpgradeCounter : UpgradeCounter
{
    /// <summary>The global stats offered at the zone.</summary>
    public List<StatsType> statTypes = [];

    private StatsManager? statsManager;

    public override int AvailableUpgrades()
    {
        if (statsManager == null)
        {
            return 0;
        }

        var available = 0;
        foreach (var stat in statTypes)
        {
            // `Contains` runs first, so a stat the manager does not hold is skipped before its
            // info is requested. The current level sets the price, and each price is compared with
            // the full stock, so the count is not a total the player could buy together.
            if (statsManager.stats.Contains(stat) && CanAfford(stat.GetLevelCost(statsManager.GetStatInfo(stat).level)))
            {
                available++;
            }
        }

        return available;
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        statsManager = StatsManager.Instance;
        if (statsManager == null)
        {
            World.Log.Error($"{Name}: no StatsManager in the scene; the counter offers nothing.");
            return;
        }

        statsManager.OnStatLevelUp += StatLevelUp;
    }

    protected override void OnDestroy()
    {
        // Overriding replaces the base cleanup, so this call is needed to drop the stock
        // subscription.
        base.OnDestroy();
        if (statsManager != null)
        {
            statsManager.OnStatLevelUp -= StatLevelUp;
        }
    }

    private void StatLevelUp((StatsType statsType, int level) levelUp)
    {
        if (statTypes.Contains(levelUp.statsType))
        {
            RequireUpdate();
        }
    }
}
