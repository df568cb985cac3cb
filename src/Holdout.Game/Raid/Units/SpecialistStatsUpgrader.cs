using Holdout.Engine.Scene;
using Holdout.Game.Economy.Cards;
using Holdout.Game.Economy.Stats;

namespace Holdout.Game.Raid.Units;

/// <summary>Raises a specialist by its card's stat levels; the raid calls it right after spawning the unit.</summary>
public sealed class SpecialistStatsUpgrader : Behaviour
{
    public StatsType? healthStat;

    public UnitHealth health = null!;

    public void UpdateStats(Card card)
    {
        var levels = CardController.Instance?.CardStats(card);
        if (levels == null || healthStat == null)
        {
            World.Log.Warning($"{this}: no stat levels for card {card}.");
            return;
        }

        if (!levels.statsInfo.TryGetValue(healthStat, out var level))
        {
            World.Log.Error($"Card {card} has no level of {healthStat.name}.");
            return;
        }

        health.health += card.GetStatValue(healthStat, level);
    }

    protected override void OnCreate() => health ??= GetComponent<UnitHealth>()!;
}
