namespace Holdout.Game.Services.Levels;

/// <summary>An ordered list of level scenes.</summary>
public interface ILevelPack
{
    int LevelsCount { get; }

    string GetLevelName(int level);

    string GetLevelType(int level);
}
