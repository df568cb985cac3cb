/*
 * Applies the stat levels of a specialist's card to the components on its unit. OnCreate fills in
 * component references that were not assigned, and UpdateStats then reads one value per configured
 * stat through ValueOf and adds it to health, damage or work speed. OnCreate has to run first, or
 * unassigned components are missed.
 */
using Holdout.Engine.Scene;
using Holdout.Game.Economy.Cards;
using Holdout.Game.Economy.Stats;
using Holdout.Game.Raid.Combat;
using Holdout.Game.Raid.Loot;
using Holdout.Game.Units;
using Holdout.Game.Raid.Constructions;

namespace Holdout.Game.Raid.Units;

/// <summary>Raises a specialist by its card's stat levels; the raid calls it right after spawning the unit.</summary>
[Requires(typeof(UnitHealth))]
public sealed class SpecialistStatsUpgrader : Behaviour
{
    public StatsType? damageStat;

    public StatsType? healthStat;

    public StatsType? interactingSpeed;

    public UnitHealth health = null!;

    public UnitShooting? shooting;

    public PlayerResources? resources;

    public UnitConstructing? unitConstructing;

    public UnitRepairing? unitRepairing;

    /// <summary>
    /// Values are added to what the unit already has, so a second call raises health again.
    /// </summary>
    public void UpdateStats(Card card)
    {
        var levels = CardController.Instance?.CardStats(card);
        // Also null when there is no CardController; the unit then keeps its base stats.
        if (levels == null)
        {
            World.Log.Warning($"{this}: no stat levels for card {card}.");
            return;
        }

        if (ValueOf(card, levels, healthStat) is { } healthValue)
        {
            health.health += healthValue;
        }

        if (ValueOf(card, levels, damageStat) is { } damageValue)
        {
            shooting?.AddDamage(damageValue);
        }

        // One stat feeds gathering, building and repairing alike; a component the unit lacks is
        // passed over.
        if (ValueOf(card, levels, interactingSpeed) is { } speedValue)
        {
            resources?.AddUseRate(speedValue);
            unitConstructing?.AddConstructingPower(speedValue);
            unitRepairing?.AddRepairingPower(speedValue);
        }
    }

    protected override void OnCreate()
    {
        health ??= GetComponent<UnitHealth>()!;
        shooting ??= GetComponent<UnitShooting>();
        resources ??= GetComponent<PlayerResources>();
        unitConstructing ??= GetComponent<UnitConstructing>();
        unitRepairing ??= GetComponent<UnitRepairing>();
    }

    // A stat the card does not carry is a content mistake: logged, and that stat is skipped.
    private float? ValueOf(Card card, CardStatsSlot levels, StatsType? stat)
    {
        if (stat == null)
        {
            return null;
        }

        if (!levels.statsInfo.TryGetValue(stat, out var level))
        {
            World.Log.Error($"Card {card} has no level of {stat.name}.");
            return null;
        }

        return card.GetStatValue(stat, level);
    }
}
