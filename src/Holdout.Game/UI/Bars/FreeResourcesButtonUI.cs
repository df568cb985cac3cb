using System.Numerics;
using Holdout.Engine.Scene;
using Holdout.Engine.Tweening;
using Holdout.Engine.UI;
using Holdout.Game.Economy.Resources;

namespace Holdout.Game.UI.Bars;

/// <summary>
/// The offer of a missing resource for an ad: the kind's icon and "+N". One click hands the offer to its callback
/// once; a later <see cref="Show"/> arms it again.
/// </summary>
public sealed class FreeResourcesButtonUI : Behaviour
{
    public Button button = null!;

    public Image icon = null!;

    public Text countText = null!;

    private Action<ResourceType, int>? callback;
    private ResourceType? resourceType;
    private int count;

    public bool Armed => callback != null;

    public void Show(ResourceType type, int amount, Action<ResourceType, int> onClick)
    {
        World.Tweens.Kill(Transform);
        SceneObject.SetActive(true);
        Transform.Scale(new Vector3(1f, 1f, 0f), 0.3f).SetEase(Ease.OutBack);
        (resourceType, count, callback) = (type, amount, onClick);
        icon.Sprite = type.icon;
        countText.Value = "Watch an ad: +" + amount;
    }

    public void Hide()
    {
        callback = null;
        World.Tweens.Kill(Transform);
        Transform.Scale(0f, 0.3f).SetEase(Ease.InBack).OnComplete(() => SceneObject.SetActive(false));
    }

    protected override void OnCreate() => button.OnClick += Clicked;

    protected override void OnDestroy() => button.OnClick -= Clicked;

    private void Clicked()
    {
        var action = callback;
        callback = null;
        if (action != null && resourceType != null)
        {
            action(resourceType, count);
        }
    }
}
