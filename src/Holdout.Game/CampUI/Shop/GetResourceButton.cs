using System.Globalization;
using System.Numerics;
using Holdout.Engine.Scene;
using Holdout.Engine.Tweening;
using Holdout.Engine.UI;
using Holdout.Game.Economy.Resources;
using Holdout.Game.Services.Ads;

namespace Holdout.Game.CampUI.Shop;

/// <summary>A free offer: a kind poured out of the shop's box after a rewarded ad watched to its end, once per visit.</summary>
public sealed class GetResourceButton : ShopButton
{
    public const string Placement = "shop_free_resources";

    public Button button = null!;

    public Text countText = null!;

    public Image resource = null!;

    private Action? onAdsShowed;
    private bool adsShowed;

    /// <summary>Its ad was watched in this visit; it stays hidden until the next.</summary>
    public bool AdsShowed => adsShowed;

    public void Setup(ResourceType resourceType, int count, Action click)
    {
        Transform.LocalScale = Vector3.Zero;
        onAdsShowed = click;
        HasOffer = true;
        resource.Sprite = resourceType.icon;
        countText.Value = "Free +" + count.ToString(CultureInfo.InvariantCulture);
    }

    public void ShowADS()
    {
        // A press while an ad is up is turned away by the ad manager, so one offer pays once.
        if (adsShowed || AdvertisementManager.Instance is not { } ads)
        {
            return;
        }

        ads.ShowRewardedVideo(success =>
        {
            if (!success)
            {
                return;
            }

            onAdsShowed?.Invoke();
            adsShowed = true;
            World.Tweens.Kill(Transform);
            Transform.Scale(0f, PopTime).SetEase(Ease.InElastic, 1.1f, 0.3f).OnComplete(() => SceneObject.SetActive(false));
        }, Placement);
    }

    protected override void OnCreate() => button.OnClick += ShowADS;

    protected override void OnDestroy() => button.OnClick -= ShowADS;
}
