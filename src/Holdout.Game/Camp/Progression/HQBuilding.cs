using System.Numerics;
using Holdout.Engine.Input;
using Holdout.Game.Camp.Base;
using Holdout.Game.Camp.Building;
using Holdout.Game.Economy.Resources;
using Holdout.Game.UI.Numbers;

namespace Holdout.Game.Camp.Progression;

/// <summary>
/// The headquarters, the camp's level: every rescued survivor who walks in adds a point; chests open at equal
/// fractions of the way to the next level and the full cost raises the level. Level and points are saved in the
/// base document; the next chest is derived from the points.
/// </summary>
public sealed class HQBuilding : BaseObject
{
    /// <summary>Icon of the floating "+1" over the HQ.</summary>
    public string pointIcon = "icon_survivor";

    [BaseSerialize]
    public int level;

    [BaseSerialize]
    public int currentCount;

    private readonly List<UnlockableBuilding> unlockables = [];
    private int cost;
    private int rewardCount;
    private int nextChest;

    /// <summary>Raised with the points just added.</summary>
    public event Action<int>? OnPointAdded;

    /// <summary>Raised with the new level (counted from 0).</summary>
    public event Action<int>? OnLevelUp;

    /// <summary>Raised with the index of the chest of the current level that just opened.</summary>
    public event Action<int>? OnRewardOpened;

    public int Level => level;

    public int CurrentCount => currentCount;

    public int Cost => cost;

    public int NextChest => nextChest;

    /// <summary>Whether a further level is configured; the top level's cost is never completed.</summary>
    public bool CanLevelUp => Progression != null && level + 1 < Progression.levelProgressionSettings.Count;

    private static LevelProgressionController? Progression => LevelProgressionController.Instance;

    public void AddPoint(int value)
    {
        ShowPoint();
        currentCount += value;
        if (currentCount >= cost && CanLevelUp)
        {
            // Points beyond the cost are dropped.
            currentCount = 0;
            LevelUp();
        }
        else if (currentCount > cost)
        {
            currentCount = cost;
        }

        if (rewardCount > 0 && nextChest < rewardCount && (float)currentCount / cost >= 1f / (rewardCount + 1) * (nextChest + 1))
        {
            var opened = nextChest;
            nextChest++;
            OnRewardOpened?.Invoke(opened);
        }

        OnPointAdded?.Invoke(value);
        RequireSave();
    }

    /// <summary>Goes to the next level at once (also from the HQ upgrade screen); at the top level nothing happens.</summary>
    public void LevelUp()
    {
        if (!CanLevelUp)
        {
            World.Log.Info($"{Name}: level {level + 1} is the last one; no level-up.");
            return;
        }

        nextChest = 0;
        level++;
        ReadLevel();
        RequireSave();
        OnLevelUp?.Invoke(level);
    }

    /// <summary>The HQ's price: always empty, because it levels by points, not resources.</summary>
    public ResourcesInfo GetCostForLevelUp() => new();

    public override void BaseAfterDeserialize()
    {
        base.BaseAfterDeserialize();
        ReadLevel();
    }

    protected override void OnStart()
    {
        ReadLevel();
        unlockables.Clear();
        World.FindAll(unlockables);
        foreach (var unlockable in unlockables)
        {
            unlockable.SetLevel(level);
        }
    }

    protected override void OnFrame()
    {
        if (!World.DeveloperMode)
        {
            return;
        }

        if (World.Input.WasKeyPressed(Key.Q))
        {
            AddPoint(1);
        }

        if (World.Input.WasKeyPressed(Key.Space))
        {
            LevelUp();
        }
    }

    // Cost, chest count and the chests already passed follow from the level and points, whenever either was loaded.
    private void ReadLevel()
    {
        var settings = Progression?.levelProgressionSettings;
        if (settings == null || settings.Count == 0)
        {
            World.Log.Error($"{Name}: no level progression in the scene; the HQ cannot level up.");
            cost = int.MaxValue;
            rewardCount = 0;
            return;
        }

        if (level < 0 || level >= settings.Count)
        {
            World.Log.Warning($"{Name}: saved level {level} is outside the {settings.Count} configured levels; clamped.");
            level = Math.Clamp(level, 0, settings.Count - 1);
        }

        currentCount = Math.Max(0, currentCount);
        cost = Math.Max(1, settings[level].levelUpCost);
        rewardCount = settings[level].chestSettings.Count;
        nextChest = (int)MathF.Floor((float)currentCount / cost / (1f / (rewardCount + 1)));
        nextChest = Math.Min(nextChest, rewardCount);
    }

    private void ShowPoint()
    {
        var numbers = UINumbers.Instance;
        if (numbers == null)
        {
            return;
        }

        var number = numbers.GetNumber(Transform.Position + new Vector3(0f, 2f, 0f), "+1", Vector3.Zero, 0f, 0f, false);
        numbers.AttachImage(number, pointIcon);
        numbers.RiseAndEnd(number, 40f, 0.8f);
    }
}
