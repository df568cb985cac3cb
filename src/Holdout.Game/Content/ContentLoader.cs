using Holdout.Game.Economy.Resources;
using Holdout.Game.Economy.Stats;

namespace Holdout.Game.Content;

/// <summary>
/// Loads the content files of a folder into configuration assets, in reference order. A file that is missing,
/// not JSON, malformed or refers to an unknown id throws a <see cref="ContentException"/> naming the file and field.
/// </summary>
public static class ContentLoader
{
    /// <summary>Every content file the loader reads, in the order it reads them.</summary>
    public static IReadOnlyList<string> Files { get; } =
        [ResourcesContentReader.File, StatsContentReader.File, CardsContentReader.File, LevelCollectionsContentReader.File, ProgressionContentReader.File, RaidContentReader.File, UnitsContentReader.File, ZombiesContentReader.File, ConstructionsContentReader.File];

    public static GameContent Load(string folder)
    {
        var kinds = new ContentIndex<ResourceType>("resource kind");
        var stats = new ContentIndex<StatsType>("stat type");
        var resources = Read(folder, ResourcesContentReader.File, root => ResourcesContentReader.Read(root, kinds));
        var statTypes = Read(folder, StatsContentReader.File, root => StatsContentReader.Read(root, kinds, stats));
        var cards = Read(folder, CardsContentReader.File, root => CardsContentReader.Read(root, stats));
        var levels = Read(folder, LevelCollectionsContentReader.File, LevelCollectionsContentReader.Read);
        var progression = Read(folder, ProgressionContentReader.File, root => ProgressionContentReader.Read(root, kinds));
        var raid = Read(folder, RaidContentReader.File, RaidContentReader.Read);
        var units = Read(folder, UnitsContentReader.File, root => UnitsContentReader.Read(root, cards.Cards));
        var zombies = Read(folder, ZombiesContentReader.File, ZombiesContentReader.Read);
        var constructions = Read(folder, ConstructionsContentReader.File, ConstructionsContentReader.Read);
        return new GameContent(resources, statTypes, cards, levels, progression, raid, units, zombies, constructions);
    }

    /// <summary>Reads one content file of a folder (a path below it, for files owned elsewhere) with <paramref name="read"/>.</summary>
    internal static T Read<T>(string folder, string file, Func<ContentNode, T> read) =>
        ContentFile.Read(Path.Combine(folder, file), file, folder, read);
}
