/*
 * Builds the stat types from stats.json, each with its list of upgrade costs, and picks out the
 * global ones. Costs refer to resource kinds by id, so the kinds index must be filled before Read
 * is called. Read adds each stat to the stats index as it goes, then resolves the global stats
 * against that index and checks them against the squad's needs.
 */
using Holdout.Game.Economy.Resources;
using Holdout.Game.Economy.Stats;

namespace Holdout.Game.Content;

internal static class StatsContentReader
{
    public const string File = "stats.json";

    public static StatsContent Read(ContentNode root, ContentIndex<ResourceType> kinds, ContentIndex<StatsType> stats)
    {
        root.AllowOnly("stats", "globalStats");
        var all = new List<StatsType>();
        foreach (var item in root.Items("stats", allowEmpty: false))
        {
            item.AllowOnly("saveId", "name", "displayName", "shortName", "icon", "lockedIcon", "resourcesCostProgression");
            var stat = new StatsType
            {
                saveId = item.Id("saveId"),
                name = item.String("name"),
                displayName = item.String("displayName"),
                shortName = item.String("shortName"),
                icon = item.String("icon"),
                lockedIcon = item.String("lockedIcon"),
                resourcesCostProgression = ReadCosts(item.Items("resourcesCostProgression", allowEmpty: false), kinds),
            };
            stats.Add(item.Required("saveId"), stat.saveId, stat);
            all.Add(stat);
        }

        var globals = stats.ResolveAll(root.Items("globalStats", allowEmpty: false));
        foreach (var squadStat in StatsContent.SquadStats)
        {
            // A squad stat that the file does not define is let through; only one that is defined
            // but not global is an error. If "health" is under stats but not in globalStats, the
            // load fails, and without a "health" entry it goes on.
            if (all.Find(stat => stat.saveId == squadStat) is { } stat && !globals.Contains(stat))
            {
                throw root.Required("globalStats").Error($"lacks '{squadStat}', whose global level every squad member reads");
            }
        }

        return new StatsContent(all, globals);
    }

    private static List<ResourcesCostProgression> ReadCosts(List<ContentNode> items, ContentIndex<ResourceType> kinds)
    {
        var costs = new List<ResourcesCostProgression>();
        foreach (var item in items)
        {
            item.AllowOnly("resourceType", "costMultiplier", "costPower", "baseCost");
            var kindNode = item.Required("resourceType");
            var kind = kinds.Resolve(kindNode);
            // One stat may ask for several resources, but each kind only once, so a cost list
            // never holds two progressions for the same resource.
            if (costs.Exists(cost => cost.resourceType == kind))
            {
                throw kindNode.Error($"'{kind.saveId}' is priced twice");
            }

            costs.Add(new ResourcesCostProgression(kind, item.Float("costMultiplier", 0f), item.Float("costPower", 0f), item.Int("baseCost", 0)));
        }

        return costs;
    }
}
