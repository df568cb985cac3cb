namespace Holdout.Game.Services.Levels;

/// <summary>The level services of the raid and campaign collections, as the scene's level controller holds them.</summary>
public interface ILevelServices
{
    LevelService RaidLevelService { get; }

    LevelService CampaignLevelService { get; }
}
