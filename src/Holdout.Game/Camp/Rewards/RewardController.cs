using Holdout.Game.Economy.Progression;
using Holdout.Game.Economy.Resources;
using Holdout.Game.Framework.Core;

namespace Holdout.Game.Camp.Rewards;

/// <summary>
/// The free-resources offers: per kind, how often the offer was taken (stored under "M_Reward_Resource_" + the
/// kind's save id) and so how much it gives now.
/// </summary>
public sealed class RewardController : SingletonComponent<RewardController>
{
    public const string RESOURCE_PREFS = "M_Reward_Resource_";

    public List<ResourceRewardProgressionSettings> resourceRewardSettings = [];

    private readonly Dictionary<ResourceType, (int Level, ResourceRewardProgressionSettings Settings)> resourceRewardLevel = [];

    /// <summary>Rebuilds every kind's level from the settings and the stored counts.</summary>
    public void Load()
    {
        resourceRewardLevel.Clear();
        foreach (var settings in resourceRewardSettings)
        {
            var level = Math.Max(0, World.Settings.GetInt(RESOURCE_PREFS + settings.resourceType.saveId));
            resourceRewardLevel[settings.resourceType] = (level, settings);
        }
    }

    public bool CanBeRewarded(ResourceType kind) => resourceRewardLevel.ContainsKey(kind);

    /// <summary>The amount the offer gives now; 0 for a kind that has no offer.</summary>
    public int GetResourcesRewardCount(ResourceType kind) =>
        resourceRewardLevel.TryGetValue(kind, out var entry) ? entry.Settings.GetLevelCost(entry.Level) : 0;

    /// <summary>Counts one taken offer of the kind; a kind without an offer is ignored with a line.</summary>
    public void AddResourceRewardLevel(ResourceType kind)
    {
        if (!resourceRewardLevel.TryGetValue(kind, out var entry))
        {
            World.Log.Warning($"No free-resources offer for kind {kind.saveId}; nothing counted.");
            return;
        }

        resourceRewardLevel[kind] = (entry.Level + 1, entry.Settings);
        Save();
    }

    public void Save()
    {
        foreach (var (kind, entry) in resourceRewardLevel)
        {
            World.Settings.SetInt(RESOURCE_PREFS + kind.saveId, entry.Level);
        }

        World.Settings.RequestSave();
    }

    protected override void OnCreate() => Load();
}
