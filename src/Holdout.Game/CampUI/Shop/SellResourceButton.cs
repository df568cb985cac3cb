/*
 * Runs one sell offer of the shop. Setup fills in the texts and icons and stores the click action,
 * a press runs that action through Buy, and BuyFailed plays the refusal. Whether a sale goes
 * through is decided by the action's owner, not here.
 */
using System.Globalization;
using System.Numerics;
using Holdout.Engine.Scene;
using Holdout.Engine.Tweening;
using Holdout.Engine.UI;
using Holdout.Game.Economy.Resources;

namespace Holdout.Game.CampUI.Shop;

/// <summary>A sell offer: so many units of a kind for so much money. A refused sale floats its fail text up and away.</summary>
public sealed class SellResourceButton : ShopButton
{
    public const float FailRiseY = 140f;
    public const float FailFadeY = 180f;

    public Button button = null!;

    public Text priceText = null!;

    public Text countText = null!;

    public Text failText = null!;

    public Image money = null!;

    public Image resource = null!;

    private Action? onBuy;
    private Vector2 startFailTextPos;
    private Tween seq;

    public void Setup(ResourceType resourceType, int count, int price, Action click)
    {
        // Starts at zero size; Show in the base class springs it up to full size.
        Transform.LocalScale = Vector3.Zero;
        // BuyFailed returns the text to this place, so Setup has to come first.
        startFailTextPos = RectTransform.Of(failText.SceneObject).AnchoredPosition;
        onBuy = click;
        HasOffer = true;
        priceText.Value = price.ToString(CultureInfo.InvariantCulture);
        // The first opened resource serves as money; with none opened there is no icon.
        money.Sprite = ResourcesController.Instance is { OpenedResources.Count: > 0 } stock ? stock.OpenedResources[0].icon : null;
        resource.Sprite = resourceType.icon;
        countText.Value = "Sell " + count.ToString(CultureInfo.InvariantCulture) + " " + resourceType.name;
    }

    public void Buy() => onBuy?.Invoke();

    /// <summary>The fail text rises and shows, then rises on and fades, then waits hidden at its resting place.</summary>
    public void BuyFailed()
    {
        // Finishes an earlier run first, so its end step puts the text back before the new rise
        // begins.
        seq.Complete();
        seq.Kill();
        var rect = RectTransform.Of(failText.SceneObject);
        failText.Color = failText.Color.WithAlpha(0f);
        failText.SceneObject.SetActive(true);
        // Two steps of one second: up to 140 while fading in, then on to 180 while fading out.
        // Only y changes.
        seq = World.Tweens.Sequence()
            .Append(failText.Fade(1f, 1f))
            .Join(rect.AnchorMove(new Vector2(startFailTextPos.X, FailRiseY), 1f))
            .Append(failText.Fade(0f, 1f))
            .Join(rect.AnchorMove(new Vector2(startFailTextPos.X, FailFadeY), 1f))
            .OnComplete(() =>
            {
                rect.AnchoredPosition = startFailTextPos;
                failText.SceneObject.SetActive(false);
            });
    }

    protected override void OnCreate() => button.OnClick += Buy;

    protected override void OnDestroy() => button.OnClick -= Buy;
}
