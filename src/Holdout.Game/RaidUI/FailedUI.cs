using Holdout.Engine.Scene;
using Holdout.Engine.UI;
using Holdout.Game.UI.Elements;
using Holdout.Game.UI.Screens;
using Holdout.Game.Zombies.Levels;

namespace Holdout.Game.RaidUI;

/// <summary>The raid is lost: the haul stays behind and the one button leads back to the camp.</summary>
public sealed class FailedUI : UIScreen
{
    public Image background = null!;

    public Transform upperPanel = null!;

    public Transform middlePanel = null!;

    public Transform toBaseButton = null!;

    public bool tutorialMode;

    public bool campaign;

    private bool left;

    /// <summary>Reports the failure (never in the tutorial) and leaves, once; nothing of the raid is kept.</summary>
    public void ToBase()
    {
        if (left)
        {
            return;
        }

        left = true;
        var levels = ZombiesLevelController.Instance;
        if (!tutorialMode && levels != null)
        {
            if (campaign)
            {
                levels.CampaignFailed();
            }
            else
            {
                levels.RaidFailed();
            }
        }

        levels?.ToBase();
    }

    protected override void OnActivate()
    {
        UIPop.Collapse(upperPanel, middlePanel, toBaseButton);
        World.Tweens.Sequence()
            .Append(UIPop.FadeIn(background))
            .Append(UIPop.PopIn(upperPanel))
            .Append(UIPop.PopIn(middlePanel))
            .AppendInterval(0.1f)
            .Append(UIPop.PopIn(toBaseButton));
    }
}
