using Holdout.Engine.Scene;
using Holdout.Game.Economy.Storage;
using Holdout.Game.Framework.Core;

namespace Holdout.Game.Services.Levels;

/// <summary>
/// Walks one level collection: counts completed and started levels in stored settings, works out the pack and
/// level that come next (wrapping round to the first pack with the loop count up), and announces level start,
/// failure and completion. One service per collection id for the whole run.
/// </summary>
public sealed class LevelService
{
    public const string CURRENT_LEVEL_PREFS = "G_CurrentLevel_";
    public const string LEVELS_PLAYED_PREFS = "G_LevelsPlayed_";

    private readonly ILevelCollection collection;
    private readonly string collectionId;
    private readonly int totalLevelsInPack;
    private int currentLevel;
    private int currentPack;
    private int levelInPack;
    private int levelsPlayed;
    private int continues;
    private int loop;

    private LevelService(ILevelCollection collection)
    {
        this.collection = collection;
        collectionId = collection.Id;
        var world = EngineWorld.Current;
        currentLevel = StoredValues.ReadInt(world, CURRENT_LEVEL_PREFS + collectionId, minimum: 0);
        levelsPlayed = StoredValues.ReadInt(world, LEVELS_PLAYED_PREFS + collectionId, minimum: 0);
        totalLevelsInPack = collection.GetPack(0).LevelsCount;
        LevelInPack();
    }

    public event Action<LevelInfo>? OnLevelStarted;

    public event Action<LevelInfo>? OnLevelFailed;

    public event Action<LevelInfo>? OnLevelFinished;

    public string CollectionId => collectionId;

    /// <summary>Level count of the first pack when the service was made.</summary>
    public int TotalLevelsInPack => totalLevelsInPack;

    public LevelSequenceInfo CurrentSequenceInfo =>
        new(currentPack, currentLevel, levelInPack, collection.GetPack(currentPack).LevelsCount, loop, levelsPlayed);

    /// <summary>The service of the collection's id, made on first use; a later call recomputes its position.</summary>
    public static LevelService Get(ILevelCollection collection)
    {
        var services = SingletonStore<ServiceMap>.Instance.services;
        if (services.TryGetValue(collection.Id, out var service))
        {
            service.LevelInPack();
            return service;
        }

        service = new LevelService(collection);
        services.Add(collection.Id, service);
        return service;
    }

    /// <summary>Counts a start (stored, written to disk within about a second) and announces it.</summary>
    public void LevelStarted()
    {
        levelsPlayed++;
        EngineWorld.Current.Settings.SetInt(LEVELS_PLAYED_PREFS + collectionId, levelsPlayed);
        EngineWorld.Current.Settings.RequestSave();
        OnLevelStarted?.Invoke(BuildInfo(0f));
    }

    /// <summary>Announces a failure; nothing is stored, so the level is played again.</summary>
    public void LevelFailed(float progress) => OnLevelFailed?.Invoke(BuildInfo(progress));

    public void LevelContinue() => continues++;

    /// <summary>
    /// Announces the completion, then counts it and saves. The position moves on at the next <see cref="Get"/>,
    /// when the next scene's level controller is made.
    /// </summary>
    public void LevelFinished()
    {
        OnLevelFinished?.Invoke(BuildInfo(1f));
        currentLevel++;
        var settings = EngineWorld.Current.Settings;
        settings.SetInt(CURRENT_LEVEL_PREFS + collectionId, currentLevel);
        settings.Save();
    }

    /// <summary>Jumps to a completed-level count (stored under both keys and saved); the position follows at the next <see cref="Get"/>.</summary>
    public void SetLevel(int lvl)
    {
        currentLevel = lvl;
        var settings = EngineWorld.Current.Settings;
        settings.SetInt(CURRENT_LEVEL_PREFS + collectionId, lvl);
        settings.SetInt(LEVELS_PLAYED_PREFS + collectionId, lvl);
        settings.Save();
    }

    // Every pack holds at least one level, so the walk ends.
    private void LevelInPack()
    {
        var pack = 0;
        var level = currentLevel;
        if (collection.PacksCount > 0)
        {
            while (level >= collection.GetPack(pack).LevelsCount)
            {
                level -= collection.GetPack(pack).LevelsCount;
                pack++;
            }
        }

        levelInPack = level;
        currentPack = pack;
        loop = collection.PacksCount == 0 ? 1 : (pack / collection.PacksCount) + 1;
    }

    private LevelInfo BuildInfo(float progress) => new(
        levelsPlayed,
        currentLevel + 1,
        levelInPack,
        loop,
        StringUtils.ToSnakeCase(EngineWorld.Current.Scenes.ActiveSceneName) ?? string.Empty,
        progress,
        continues,
        collection.GetPack(currentPack).GetLevelType(levelInPack),
        collection.GameMode);

    private sealed class ServiceMap
    {
        public readonly Dictionary<string, LevelService> services = new(StringComparer.Ordinal);
    }
}
