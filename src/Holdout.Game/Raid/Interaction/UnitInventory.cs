using Holdout.Engine.Scene;

namespace Holdout.Game.Raid.Interaction;

/// <summary>The one model a unit holds at a time: its default item (the gun) or a tool it works with.</summary>
public sealed class UnitInventory : Behaviour
{
    public SceneObject? defaultItem;

    private SceneObject? currentItem;

    public SceneObject? CurrentItem => currentItem;

    public void SetActiveItem(SceneObject? item)
    {
        currentItem?.SetActive(false);
        currentItem = item;
        currentItem?.SetActive(true);
    }

    public void ResetActiveItem() => SetActiveItem(defaultItem);

    protected override void OnCreate()
    {
        currentItem = defaultItem;
        currentItem?.SetActive(true);
    }
}
