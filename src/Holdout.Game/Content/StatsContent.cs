using Holdout.Game.Economy.Stats;

namespace Holdout.Game.Content;

/// <summary>The stat types (stats.json): every stat of cards and squad, and the squad's global stats.</summary>
public sealed record StatsContent(IReadOnlyList<StatsType> StatsTypes, IReadOnlyList<StatsType> GlobalStats)
{
    public const string HealthStat = "health";
    public const string DamageStat = "damage";
    public const string InteractionSpeedStat = "interaction_speed";

    /// <summary>The stats whose global level every squad member reads at the start of a raid, so each that exists must be global.</summary>
    public static IReadOnlyList<string> SquadStats { get; } = [HealthStat, DamageStat, InteractionSpeedStat];
}
