using Holdout.Engine.Scene;
using Holdout.Game.Economy.Resources;

namespace Holdout.Game.Camp.Upgrades;

/// <summary>
/// Counts how many upgrades offered at a camp zone the player can afford right now, for the badge over the zone;
/// <see cref="OnRequireUpdate"/> tells the badge to count again (on every change of the stock, and whatever a
/// derived counter adds). The base counter offers nothing.
/// </summary>
public class UpgradeCounter : Behaviour
{
    /// <summary>Anchor of the badge.</summary>
    public Transform? uiPoint;

    protected ResourcesController? resourcesController;

    public event Action? OnRequireUpdate;

    public Transform? UIPoint => uiPoint;

    public virtual int AvailableUpgrades() => 0;

    public void RequireUpdate() => OnRequireUpdate?.Invoke();

    /// <summary>Whether the player's stock covers <paramref name="price"/>.</summary>
    protected bool CanAfford(ResourcesInfo price) => resourcesController != null && price.IsFilled(resourcesController.ResourcesCount);

    protected override void OnCreate()
    {
        resourcesController = ResourcesController.Instance;
        if (resourcesController == null)
        {
            World.Log.Error($"{Name}: no ResourcesController in the scene; the counter offers nothing.");
            return;
        }

        resourcesController.OnResourcesUpdated += RequireUpdate;
    }

    // A zone switched on or off counts again, so its badge follows it.
    protected override void OnActivate() => RequireUpdate();

    protected override void OnDeactivate() => RequireUpdate();

    protected override void OnDestroy()
    {
        if (resourcesController != null)
        {
            resourcesController.OnResourcesUpdated -= RequireUpdate;
        }
    }
}
