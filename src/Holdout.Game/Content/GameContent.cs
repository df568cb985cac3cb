namespace Holdout.Game.Content;

/// <summary>The configuration assets the game loads at start-up from the content folder.</summary>
public sealed record GameContent(ResourcesContent Resources, StatsContent Stats, CardsContent Cards, LevelCollectionsContent Levels, ProgressionContent Progression, RaidContent Raid, UnitsContent Units, ZombiesContent Zombies, ConstructionsContent Constructions)
{
    private static readonly Lazy<GameContent> shipped = new(() => ContentLoader.Load(DefaultFolder));

    /// <summary>The content folder next to the executable.</summary>
    public static string DefaultFolder => Path.Combine(AppContext.BaseDirectory, "content");

    /// <summary>The content shipped with the game, loaded on first use and shared read-only for the run.</summary>
    public static GameContent Shipped => shipped.Value;
}
