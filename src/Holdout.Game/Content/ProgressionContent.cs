using Holdout.Game.Economy.Progression;

namespace Holdout.Game.Content;

/// <summary>
/// The HQ's levels (index = level counted from 0), the HQ level each campaign stage needs, and the free-resources
/// offers per kind.
/// </summary>
public sealed record ProgressionContent(
    IReadOnlyList<LevelProgressionSettings> Levels,
    IReadOnlyList<int> CampaignHQLevel,
    IReadOnlyList<ResourceRewardProgressionSettings> ResourceRewards);
