using Holdout.Game.Services.Levels;

namespace Holdout.Game.Content;

/// <summary>The two level collections (level_collections.json): the raids and the campaign's defence missions.</summary>
public sealed record LevelCollectionsContent(LevelCollection Raid, LevelCollection Campaign);
