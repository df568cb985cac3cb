namespace Holdout.Game.Services.Levels;

/// <summary>An ordered list of level packs (configuration asset); pack numbers wrap around the list.</summary>
public sealed class LevelCollection : ILevelCollection
{
    public string id = string.Empty;

    public string gameMode = string.Empty;

    public List<LevelPack> packs = [];

    public string Id => id;

    public string GameMode => gameMode;

    public int PacksCount => packs.Count;

    public ILevelPack GetPack(int pack) => packs[LevelPack.Wrap(pack, packs.Count)];

    public override string ToString() => id;
}
