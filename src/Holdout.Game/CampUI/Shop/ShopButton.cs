using Holdout.Engine.Scene;
using Holdout.Engine.Tweening;

namespace Holdout.Game.CampUI.Shop;

/// <summary>An offer button floating over the shop: it springs up when shown and shrinks away when hidden.</summary>
public class ShopButton : Behaviour
{
    public const float PopTime = 0.1f;

    /// <summary>The shop has made this button an offer in this visit.</summary>
    public bool HasOffer { get; protected set; }

    public void Show()
    {
        World.Tweens.Kill(Transform);
        SceneObject.SetActive(true);
        Transform.Scale(1f, PopTime).SetEase(Ease.InElastic, 1.1f, 0.3f);
    }

    public void Hide()
    {
        World.Tweens.Kill(Transform);
        Transform.Scale(0f, PopTime).SetEase(Ease.InElastic, 1.1f, 0.3f).OnComplete(() => SceneObject.SetActive(false));
    }
}
