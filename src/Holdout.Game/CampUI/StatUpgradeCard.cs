/*
 * Fills a priced card for one squad stat: the stat's current level gives the price, the base card
 * works out from it whether the card is unlocked, and the icon follows that result.
 */
using Holdout.Engine.Scene;
using Holdout.Engine.UI;
using Holdout.Game.Economy.Resources;
using Holdout.Game.Economy.Stats;

namespace Holdout.Game.CampUI;

/// <summary>A squad stat's card: its icon, name and level over the price of the next level (or "free").</summary>
public sealed class StatUpgradeCard : UpgradeCard
{
    public Image icon = null!;

    public Text nameLabel = null!;

    public Text levelLabel = null!;

    public SceneObject freeLabel = null!;

    public SceneObject resourcesGroup = null!;

    public void Setup(StatInfo statInfo, StatsType type, ResourcesInfo resources, bool freeOption, Action<bool> OnClick)
    {
        var cost = type.GetLevelCost(statInfo.level);
        Setup(cost, resources, freeOption, () => OnClick(freeOption));
        // Unlocked is worked out by the base Setup above, so this has to come after it.
        icon.Sprite = Unlocked ? type.icon : type.lockedIcon;
        nameLabel.Value = type.displayName;
        // Levels count from zero: level 0 reads "LVL 1".
        levelLabel.Value = "LVL " + (statInfo.level + 1);
        freeLabel.SetActive(freeOption);
        resourcesGroup.SetActive(!freeOption);
    }
}
