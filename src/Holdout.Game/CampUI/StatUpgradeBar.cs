/*
 * Writes a stat's name once and its figure as often as it changes, through the same formatting
 * path.
 */
using System.Globalization;
using Holdout.Engine.Scene;
using Holdout.Engine.UI;
using Holdout.Game.Economy.Stats;

namespace Holdout.Game.CampUI;

/// <summary>A stat's name and its current figure.</summary>
public sealed class StatUpgradeBar : Behaviour
{
    public Text statNameText = null!;

    public Text statCountText = null!;

    public void SetupBar(StatsType type, float count)
    {
        statNameText.Value = type.displayName;
        UpdateValue(count);
    }

    /// <summary>
    /// Invariant culture keeps the decimal sign a point, so 1.5 reads "1.5" under any locale.
    /// </summary>
    public void UpdateValue(float count) => statCountText.Value = count.ToString(CultureInfo.InvariantCulture);
}
