/*
 * Pushes resource counts into the panel's bars: OnStart looks up the shared ResourcesController,
 * subscribes UpdateBars to its change event and draws once, and OnDestroy unsubscribes.
 */
using Holdout.Engine.Scene;
using Holdout.Game.Economy.Resources;

namespace Holdout.Game.UI.Bars;

/// <summary>Keeps a panel's bars on the player's stock: every slot, in slot order, whenever the stock changes.</summary>
public sealed class BaseResourceBarController : Behaviour
{
    public ResourcesInfoUIPanel panel = null!;

    private ResourcesController? resources;

    public void UpdateBars()
    {
        // Still null before OnStart, or when it found no controller; the bars are then left alone.
        if (resources == null)
        {
            return;
        }

        foreach (var slot in resources.ResourcesCount.Slots)
        {
            panel.UpdateBar(slot.type, slot.count);
        }
    }

    protected override void OnStart()
    {
        resources = ResourcesController.Instance;
        if (resources == null)
        {
            World.Log.Warning($"{Name}: no ResourcesController in the scene; the bars stay empty.");
            return;
        }

        resources.OnResourcesUpdated += UpdateBars;
        UpdateBars();
    }

    protected override void OnDestroy()
    {
        // Nothing was subscribed if OnStart never ran or found no controller.
        if (resources != null)
        {
            resources.OnResourcesUpdated -= UpdateBars;
        }
    }
}
