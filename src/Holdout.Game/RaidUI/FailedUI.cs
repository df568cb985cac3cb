using Holdout.Engine.Scene;
using Holdout.Engine.UI;
using Holdout.Game.Raid.Flow;
using Holdout.Game.UI.Elements;
using Holdout.Game.UI.Screens;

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
        var exit = RaidExit.Instance;
        if (!tutorialMode)
        {
            exit?.RaidFailed();
        }

        exit?.ToBase();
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
