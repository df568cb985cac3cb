namespace Holdout.Game.Services.Levels;

/// <summary>A pack of level scenes (configuration asset); level numbers wrap around the list.</summary>
public sealed class LevelPack : ILevelPack
{
    public const string NormalLevelType = "normal";

    public List<SceneReference> levels = [];

    public int LevelsCount => levels.Count;

    public int GetLevelsCount() => levels.Count;

    public SceneReference GetLevel(int level) => levels[Wrap(level, levels.Count)];

    public string GetLevelName(int level) => GetLevel(level).ScenePath;

    public string GetLevelType(int level) => NormalLevelType;

    internal static int Wrap(int index, int count) => ((index % count) + count) % count;
}
