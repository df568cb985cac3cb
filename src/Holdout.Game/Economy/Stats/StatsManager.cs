using Holdout.Game.Economy.Storage;
using Holdout.Game.Framework.Core;

namespace Holdout.Game.Economy.Stats;

/// <summary>The squad's global stat levels, one stored integer per stat.</summary>
public sealed class StatsManager : SingletonComponent<StatsManager>
{
    public const string SAVE_PREFS_PREFIX = "M_Stat_";

    /// <summary>The global stats (each listed once).</summary>
    public List<StatsType> stats = [];

    private readonly Dictionary<StatsType, StatInfo> statsInfo = [];
    private IRaidProgress? zombiesLevelController;

    /// <summary>Raised after every level-up with the stat and its new level counted from 1.</summary>
    public event Action<(StatsType statsType, int level)>? OnStatLevelUp;

    public static string GetStatSaveId(StatsType type) => SAVE_PREFS_PREFIX + type.saveId;

    /// <summary>The entry of one of <see cref="stats"/> (another stat is a programming error and throws).</summary>
    public StatInfo GetStatInfo(StatsType type) => statsInfo[type];

    /// <summary>
    /// Raises a stat by <paramref name="value"/> and stores it; returns the new level from 0, or −1 for a stat that is
    /// not configured. The caller has already taken the price from the stock.
    /// </summary>
    public int AddStatLevel(StatsType statsType, bool free, int value)
    {
        if (!statsInfo.TryGetValue(statsType, out var info))
        {
            World.Log.Error("No such stat : " + statsType.name);
            return -1;
        }

        // The interstitial follows any stat bought, whatever free says.
        StatPurchaseAd.Offer(World, zombiesLevelController ??= World.FindFirst<IRaidProgress>());
        info.level += value;
        World.Settings.SetInt(GetStatSaveId(statsType), info.level);
        World.Settings.RequestSave();
        OnStatLevelUp?.Invoke((statsType, info.level + 1));
        return info.level;
    }

    protected override void OnCreate()
    {
        zombiesLevelController = World.FindFirst<IRaidProgress>();
        foreach (var stat in stats)
        {
            statsInfo.Add(stat, new StatInfo { level = StoredValues.ReadInt(World, GetStatSaveId(stat), minimum: 0) });
        }
    }
}
