namespace Holdout.Game.Services.Levels;

/// <summary>Where a collection's walk stands: the next level's pack (not wrapped), index and position in its pack.</summary>
public readonly record struct LevelSequenceInfo
{
    public readonly int pack;
    public readonly int id;
    public readonly int levelInPack;
    public readonly int totalLevelsInPack;
    public readonly int loop;
    public readonly int levelsPlayed;

    public LevelSequenceInfo(int pack, int id, int levelInPack, int totalLevelsInPack, int loop, int levelsPlayed)
    {
        this.pack = pack;
        this.id = id;
        this.levelInPack = levelInPack;
        this.totalLevelsInPack = totalLevelsInPack;
        this.loop = loop;
        this.levelsPlayed = levelsPlayed;
    }
}
