namespace Holdout.Game.Services.Levels;

/// <summary>An ordered list of level packs walked by a <see cref="LevelService"/>.</summary>
public interface ILevelCollection
{
    string Id { get; }

    string GameMode { get; }

    int PacksCount { get; }

    ILevelPack GetPack(int pack);
}
