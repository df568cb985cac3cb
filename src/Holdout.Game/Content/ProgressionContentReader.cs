/*
 * Reads progression.json into HQ levels, campaign gates and free-resource offers. Levels come
 * first because each gate is checked against their count. Resource kinds are resolved through the
 * index passed in, which must already be filled, so an unknown kind fails at the field that names
 * it.
 */
using Holdout.Game.Economy.Progression;
using Holdout.Game.Economy.Resources;

namespace Holdout.Game.Content;

internal static class ProgressionContentReader
{
    public const string File = "progression.json";

    public static ProgressionContent Read(ContentNode root, ContentIndex<ResourceType> kinds)
    {
        root.AllowOnly("levels", "campaignHQLevel", "resourceRewards");
        var levels = new List<LevelProgressionSettings>();
        foreach (var item in root.Items("levels", allowEmpty: false))
        {
            item.AllowOnly("levelUpCost", "chests", "unlockResources");
            levels.Add(new LevelProgressionSettings
            {
                levelUpCost = item.Int("levelUpCost", 1),
                chestSettings = ReadChests(item.Items("chests", allowEmpty: true), kinds),
                unlockResources = kinds.ResolveAll(item.Items("unlockResources", allowEmpty: true)),
            });
        }

        var gates = new List<int>();
        foreach (var gate in root.Items("campaignHQLevel", allowEmpty: false))
        {
            var level = gate.AsInt(0);
            // Gates count HQ levels from 0, so the highest allowed is one below the count: with 3
            // levels, 2 passes and 3 throws, since no such level could be reached.
            gates.Add(level < levels.Count ? level : throw gate.Error($"is {level}, but the HQ has only {levels.Count} levels (0 to {levels.Count - 1})"));
        }

        return new ProgressionContent(levels, gates, ReadRewards(root.Items("resourceRewards", allowEmpty: true), kinds));
    }

    private static List<ChestSettings> ReadChests(List<ContentNode> items, ContentIndex<ResourceType> kinds)
    {
        var chests = new List<ChestSettings>();
        foreach (var item in items)
        {
            item.AllowOnly("icon", "openedIcon", "contents");
            var contents = new ResourcesInfo();
            // Each member's name is a resource kind and its value the amount, at least 1; a wrong
            // name or amount is reported at that member.
            foreach (var (name, value) in item.Members("contents"))
            {
                var kind = kinds.Resolve(name, value);
                contents.AddSlot(kind, value.AsInt(1));
            }

            // Members gives an empty list for an absent field too. In that case Required throws
            // "is missing" before the "is empty" error can be made, so the two mistakes get
            // different messages.
            if (contents.Slots.Count == 0)
            {
                throw item.Required("contents").Error("is empty; a chest must hold something");
            }

            chests.Add(new ChestSettings
            {
                chestInfo = new ChestInfo { icon = item.String("icon"), openedIcon = item.String("openedIcon") },
                resourcesInfo = contents,
            });
        }

        return chests;
    }

    private static List<ResourceRewardProgressionSettings> ReadRewards(List<ContentNode> items, ContentIndex<ResourceType> kinds)
    {
        var rewards = new List<ResourceRewardProgressionSettings>();
        foreach (var item in items)
        {
            item.AllowOnly("resourceType", "baseCost", "costMultiplier", "costPower");
            var kindNode = item.Required("resourceType");
            var kind = kinds.Resolve(kindNode);
            // One offer per kind; a second is refused at its own resourceType rather than
            // replacing the first.
            if (rewards.Exists(reward => reward.resourceType == kind))
            {
                throw kindNode.Error($"'{kind.saveId}' is listed twice");
            }

            // The base cost must be at least 1, while multiplier and power may be 0 but not
            // negative.
            rewards.Add(new ResourceRewardProgressionSettings
            {
                resourceType = kind,
                baseCost = item.Int("baseCost", 1),
                costMultiplier = item.Float("costMultiplier", 0f),
                costPower = item.Float("costPower", 0f),
            });
        }

        return rewards;
    }
}
