using Holdout.Game.Economy.Resources;
using Holdout.Game.Economy.Stats;

namespace Holdout.Game.Camp.Upgrades;

/// <summary>A screen of stats to buy, opened by an upgrade zone.</summary>
public interface IShowScreen
{
    void Show(UpgradeZone zone, string name, List<(StatsType Stat, StatInfo Info)> stats, ResourcesInfo availableResources, Action onClose);
}
