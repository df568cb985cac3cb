using Holdout.Game.Economy.Stats;

namespace Holdout.Game.Content;

/// <summary>The stat types (stats.json): every stat of cards and squad, and the squad's global stats.</summary>
public sealed record StatsContent(IReadOnlyList<StatsType> StatsTypes, IReadOnlyList<StatsType> GlobalStats);
