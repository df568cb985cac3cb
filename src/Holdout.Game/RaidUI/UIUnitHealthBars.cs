/*
 * Maps each requesting UnitHealthBar to its spawned bar: the unit asks for one as it starts and
 * gives it up when its damageable dies. A create for a listed unit, or a remove for an unlisted
 * one, does nothing.
 */
using Holdout.Game.Framework.Core;

namespace Holdout.Game.RaidUI;

/// <summary>The world-anchored health bars: one per unit that asks, built from the look its id names.</summary>
public sealed class UIUnitHealthBars : SingletonComponent<UIUnitHealthBars>
{
    private const float UpOffset = 3.5f;

    public List<UIUnitHealthBarSettings> healthBarSettings = [];

    private readonly Dictionary<UnitHealthBar, UIUnitHealthBar> healthBars = [];

    public void CreateHealthBar(UnitHealthBar unit)
    {
        if (healthBars.ContainsKey(unit))
        {
            return;
        }

        // The first entry with a matching id wins; if none matches, the unit gets a warning and no
        // entry in healthBars.
        foreach (var settings in healthBarSettings)
        {
            if (settings.uiHealthBarId == unit.uiHealthBarId)
            {
                var bar = World.Spawn(settings.healthBarTemplate, Transform).GetComponent<UIUnitHealthBar>()!;
                bar.Setup(unit, UpOffset);
                healthBars[unit] = bar;
                return;
            }
        }

        World.Log.Warning($"No health bar look with id : {unit.uiHealthBarId}");
    }

    public void RemoveHealthBar(UnitHealthBar unit)
    {
        if (healthBars.Remove(unit, out var bar))
        {
            bar.Remove();
        }
    }
}
