using Holdout.Game.Economy.Resources;

namespace Holdout.Game.Economy.Progression;

/// <summary>One HQ level: the points to leave it, its chests in opening order and the kinds it opens when reached.</summary>
public sealed class LevelProgressionSettings
{
    public int levelUpCost;

    public List<ChestSettings> chestSettings = [];

    public List<ResourceType> unlockResources = [];

    public int LevelUpCost => levelUpCost;

    public List<ChestSettings> Chests => chestSettings;

    public List<ResourceType> UnlockResources => unlockResources;
}
