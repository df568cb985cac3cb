using Holdout.Engine.UI;
using Holdout.Game.Economy.Resources;

namespace Holdout.Game.CampUI;

/// <summary>The HQ's next level for its price; an empty price is always affordable.</summary>
public sealed class HQUpgradeCard : UpgradeCard
{
    public Text levelLabel = null!;

    public void Setup(int level, ResourcesInfo cost, ResourcesInfo resources, Action OnClick)
    {
        Setup(cost, resources, false, OnClick);
        levelLabel.Value = "LVL " + level;
    }
}
