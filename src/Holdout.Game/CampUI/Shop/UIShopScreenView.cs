/*
 * Ties the shop building's events to two rows of on-screen buttons. The shop's update events fill
 * the buttons with an offer and the action to run for it, its open and close events show and hide
 * them, and the late frame step keeps them pinned to the shop's anchors. A successful sale also
 * spawns a pop-up text over the shop. Without a shop in the world nothing is subscribed and the
 * view stays idle.
 */
using System.Numerics;
using Holdout.Engine.Rendering;
using Holdout.Engine.Scene;
using Holdout.Engine.UI;
using Holdout.Game.Economy.Resources;
using Holdout.Game.Services.Cameras;
using ShopBuilding = Holdout.Game.Camp.Shop.Shop;

namespace Holdout.Game.CampUI.Shop;

/// <summary>
/// The shop's offers pinned over it on screen while a unit stands in its zone: the free offers over the first half
/// of its anchors, the sell offers over the second half. A sale the stock cannot cover plays the button's failure.
/// </summary>
public sealed class UIShopScreenView : Behaviour
{
    public GetResourceButton[] getResourceButtons = [];

    public SellResourceButton[] sellResourceButtons = [];

    /// <summary>Whether the sell buttons are used.</summary>
    public bool ohShitHereWeGoAgain = true;

    private ShopBuilding? shop;
    private Camera? camera;

    protected override void OnCreate()
    {
        // Inactive objects are searched too, so a shop that is still switched off is found and its
        // later events are heard.
        shop = World.FindFirst<ShopBuilding>(includeInactive: true);
        if (shop == null)
        {
            return;
        }

        shop.OnShopOpened += ShowButtons;
        shop.OnShopClosed += HideButtons;
        shop.OnUpdateGetResourceButton += UpdateGetResourceButton;
        if (ohShitHereWeGoAgain)
        {
            shop.OnUpdateSellButton += UpdateSellButton;
        }
    }

    protected override void OnDestroy()
    {
        if (shop == null)
        {
            return;
        }

        shop.OnShopOpened -= ShowButtons;
        shop.OnShopClosed -= HideButtons;
        shop.OnUpdateGetResourceButton -= UpdateGetResourceButton;
        // Runs whatever the flag says: removing a handler that was never added does nothing, and
        // the flag may have changed since OnCreate.
        shop.OnUpdateSellButton -= UpdateSellButton;
    }

    protected override void OnLateFrame()
    {
        // With no button showing, the camera lookup and the projections are skipped.
        if (shop == null || !AnyShown())
        {
            return;
        }

        camera ??= CameraController.Instance?.Camera ?? Camera.FindActive(World);
        var anchors = shop.buttonPos;
        // Integer division gives an odd anchor to the sell side: of 5 anchors, 0 and 1 go to the
        // free offers and 2 to 4 to sell buttons 0 to 2.
        var half = anchors.Length / 2;
        for (var i = 0; camera != null && i < anchors.Length; i++)
        {
            // An anchor without a matching button yields null and is passed over, so the arrays
            // need not match the anchors in length.
            ShopButton? button = i < half
                ? (i < getResourceButtons.Length ? getResourceButtons[i] : null)
                : (ohShitHereWeGoAgain && i - half < sellResourceButtons.Length ? sellResourceButtons[i - half] : null);
            var screen = camera.WorldToScreenPoint(anchors[i].Position);
            // A point behind the camera has no usable screen position, so the button then keeps
            // its last one.
            if (button != null && screen.Z > 0f)
            {
                RectTransform.Of(button.SceneObject).SetScreenPosition(new Vector2(screen.X, screen.Y));
            }
        }
    }

    private bool AnyShown()
    {
        foreach (var button in getResourceButtons)
        {
            if (button.SceneObject.ActiveSelf)
            {
                return true;
            }
        }

        foreach (var button in sellResourceButtons)
        {
            if (button.SceneObject.ActiveSelf)
            {
                return true;
            }
        }

        return false;
    }

    private void ShowButtons()
    {
        foreach (var button in getResourceButtons)
        {
            // HasOffer keeps out a button that has nothing to trade, and a free offer with
            // AdsShowed set is not shown again on reopening.
            if (!button.AdsShowed && button.HasOffer)
            {
                button.Show();
            }
        }

        foreach (var button in sellResourceButtons)
        {
            if (ohShitHereWeGoAgain && button.HasOffer)
            {
                button.Show();
            }
        }
    }

    private void HideButtons()
    {
        foreach (var button in getResourceButtons)
        {
            if (button.SceneObject.ActiveSelf)
            {
                button.Hide();
            }
        }

        foreach (var button in sellResourceButtons)
        {
            if (button.SceneObject.ActiveSelf)
            {
                button.Hide();
            }
        }
    }

    private void UpdateSellButton(int index, ResourceType kind, int count, int price)
    {
        if (index < 0 || index >= sellResourceButtons.Length)
        {
            return;
        }

        var button = sellResourceButtons[index];
        // The callback holds this offer's kind, count and price, so a press trades what was shown.
        // Sell's result decides the outcome: on false the button plays its failure and neither the
        // log line nor the pop-up follows.
        button.Setup(kind, count, price, () =>
        {
            if (shop == null || !shop.Sell(kind, count, price))
            {
                button.BuyFailed();
                return;
            }

            World.Log.Info($"Shop: sold {count} {kind.name} for {price}.");
            UIBuyingPopUpText.Instance?.SpawnText(shop.Transform.Position + new Vector3(0f, 3f, 0f));
        });
    }

    private void UpdateGetResourceButton(int index, ResourceType kind, int count)
    {
        // An index outside the array is ignored, so the shop may announce more offers than there
        // are buttons.
        if (index >= 0 && index < getResourceButtons.Length)
        {
            getResourceButtons[index].Setup(kind, count, () =>
            {
                World.Log.Info($"Shop: {count} {kind.name} given for an ad.");
                shop?.TakeFreeResources(index, kind, count);
            });
        }
    }
}
