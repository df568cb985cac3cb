/*
 * Carries a snapshot of a LevelService's counters and level names to the listeners of its start,
 * failure and completion events.
 */
namespace Holdout.Game.Services.Levels;

/// <summary>What a level announcement carries.</summary>
public readonly record struct LevelInfo
{
    public readonly int levelsPlayed;
    public readonly int levelNumber;
    /// <summary>
    /// Zero-based index within the pack, unlike levelNumber: with packs of 10 and 12 levels
    /// completed, levelNumber is 13 and levelId is 2.
    /// </summary>
    public readonly int levelId;
    public readonly int loop;
    public readonly string levelName;
    public readonly float progress;
    public readonly int continues;
    public readonly string levelType;
    public readonly string gameMode;

    public LevelInfo(int levelsPlayed, int levelNumber, int levelId, int loop, string levelName, float progress, int continues, string levelType, string gameMode)
    {
        this.levelsPlayed = levelsPlayed;
        this.levelNumber = levelNumber;
        this.levelId = levelId;
        this.loop = loop;
        this.levelName = levelName;
        this.progress = progress;
        this.continues = continues;
        this.levelType = levelType;
        this.gameMode = gameMode;
    }
}
