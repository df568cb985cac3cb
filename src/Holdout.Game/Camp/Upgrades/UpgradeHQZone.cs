using Holdout.Engine.Physics;
using Holdout.Engine.Scene;
using Holdout.Game.Camp.Building;
using Holdout.Game.Economy.Resources;
using Holdout.Game.Framework.Utils;
using Holdout.Game.UI.Screens;

namespace Holdout.Game.Camp.Upgrades;

/// <summary>A place in the camp that opens the HQ upgrade screen when the camp character walks in; closing it returns to the camp's screen.</summary>
public sealed class UpgradeHQZone : Behaviour
{
    public SubjectId? screenId;

    private readonly Action onClose = static () => UIController.Instance?.ReturnToDefaultScreen();

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.SceneObject.GetComponent<PlayerBuilding>() == null)
        {
            return;
        }

        if (UIController.Instance?.ShowScreen(screenId) is not IHQUpgradeScreen screen || ResourcesController.Instance is not { } stock)
        {
            World.Log.Error($"{Name}: screen {screenId?.Name} is no HQ upgrade screen, or there is no stock; nothing opens.");
            return;
        }

        screen.Show(stock.ResourcesCount, onClose);
    }
}
