/*
 * Shows a price against the stock and lets a click through only when the card is unlocked. Setup
 * can be called again on the same card: it works out the lock anew, refills the slots and replaces
 * the click action. The button itself is hooked once in OnCreate and forwards to whatever action
 * is current.
 */
using Holdout.Engine.Scene;
using Holdout.Engine.UI;
using Holdout.Game.Economy.Resources;
using Holdout.Game.UI.Bars;
using Color = Holdout.Engine.Rendering.Color;

namespace Holdout.Game.CampUI;

/// <summary>A priced card with a button: it can be clicked only when the stock covers its price, or when forced open.</summary>
public class UpgradeCard : Behaviour
{
    public Image background = null!;

    public Color unlockedColor = new(0.16f, 0.2f, 0.26f, 0.95f);

    public Color lockedColor = new(0.12f, 0.12f, 0.14f, 0.95f);

    public List<UIResourceSlot> resourceSlots = [];

    public Button button = null!;

    private Action? onClick;
    private bool unlocked;

    public bool Unlocked => unlocked;

    public void Setup(ResourcesInfo cost, ResourcesInfo resources, bool forceUnlock, Action OnClick)
    {
        unlocked = cost.IsFilled(resources) || forceUnlock;
        background.Color = unlocked ? unlockedColor : lockedColor;
        // Walks the views, not the price: with three views and a price of two resources, the third
        // view is switched off.
        for (var i = 0; i < resourceSlots.Count; i++)
        {
            var view = resourceSlots[i];
            view.SceneObject.SetActive(i < cost.Slots.Count);
            if (i < cost.Slots.Count)
            {
                var slot = cost.Slots[i];
                view.SetSlot(slot, resources.IdsByTypes.GetValueOrDefault(slot.type));
            }
        }

        button.Interactable = unlocked;
        // Replaced, not added, so a card set up many times still runs one action per click.
        onClick = OnClick;
    }

    protected override void OnCreate() => button.OnClick += Clicked;

    protected override void OnDestroy() => button.OnClick -= Clicked;

    private void Clicked() => onClick?.Invoke();
}
