/*
 * Presents one card's stat level, value and next price, and relays a click when that price can be
 * paid. Setup does the work and is meant to be called again after a change: it reads the level,
 * looks up its cost, checks it against the given resources and reuses the price slots already
 * spawned. The outcome is kept in a flag that sets the look and the button and that the click
 * handler checks again.
 */
using System.Globalization;
using System.Numerics;
using Holdout.Engine.Animation;
using Holdout.Engine.Scene;
using Holdout.Engine.Tweening;
using Holdout.Engine.UI;
using Holdout.Game.Economy.Cards;
using Holdout.Game.Economy.Resources;
using Holdout.Game.Economy.Stats;
using Holdout.Game.UI.Bars;
using Color = Holdout.Engine.Rendering.Color;

namespace Holdout.Game.CampUI.Specialists;

/// <summary>One party card on the specialists' screen: its stat's level and value over the price of the next level, and the button that buys it when affordable.</summary>
public class SpecialistUpgradeCardUI : Behaviour
{
    public Image background = null!;

    public Color unlockedSprite = new(0.16f, 0.2f, 0.26f, 0.95f);

    public Color lockedSpite = new(0.12f, 0.12f, 0.14f, 0.95f);

    public Button button = null!;

    public Image icon = null!;

    public Text specialistName = null!;

    public Text specialistStatLevel = null!;

    public Text specialistStatValue = null!;

    public Transform resourcesPanel = null!;

    public Template resourceSlotUITemplate = null!;

    public Animator? anim;

    /// <summary>
    /// Grows to the longest price shown so far and never shrinks; spare slots are only switched
    /// off.
    /// </summary>
    private readonly List<UIResourceSlot> resourceSlots = [];
    private Action? onClick;
    private bool unlocked;
    private Tween scaleTween;

    public bool Unlocked => unlocked;

    public virtual void Setup(Card card, StatsType statType, ResourcesInfo resources, Action onClick)
    {
        // A missing controller, missing stats or a stat with no entry all count as level 0.
        var level = CardController.Instance?.CardStats(card) is { } stats && stats.statsInfo.TryGetValue(statType, out var found) ? found : 0;
        var cost = statType.GetLevelCost(level);
        icon.Sprite = card.icon;
        specialistName.Value = card.cardName;
        // Levels are stored from 0 but shown from 1, so a stored 0 reads LVL 1.
        specialistStatLevel.Value = "LVL " + (level + 1).ToString(CultureInfo.InvariantCulture);
        specialistStatValue.Value = statType.shortName + " " + card.GetStatValueDisplay(statType, level).ToString(CultureInfo.InvariantCulture);
        unlocked = cost.IsFilled(resources);
        background.Color = unlocked ? unlockedSprite : lockedSpite;
        for (var i = 0; i < cost.Slots.Count; i++)
        {
            if (i == resourceSlots.Count)
            {
                resourceSlots.Add(World.Spawn(resourceSlotUITemplate, resourcesPanel).GetComponent<UIResourceSlot>()!);
            }

            var slot = cost.Slots[i];
            resourceSlots[i].SceneObject.SetActive(true);
            resourceSlots[i].SetSlot(slot, resources.IdsByTypes.GetValueOrDefault(slot.type));
        }

        for (var i = cost.Slots.Count; i < resourceSlots.Count; i++)
        {
            resourceSlots[i].SceneObject.SetActive(false);
        }

        button.Interactable = unlocked;
        // Replaces the former action instead of adding to it, so repeated setups still give one
        // call per click.
        this.onClick = onClick;
    }

    /// <summary>A bought level's punch.</summary>
    public void AnimUpgrade()
    {
        // Back to full size first, so a press in the middle of a punch does not build on a
        // stretched scale.
        Transform.LocalScale = Vector3.One;
        scaleTween.Kill();
        scaleTween = Transform.PunchScale(new Vector3(0.1f, 0.1f, 0f), 0.3f, 7, 1f);
    }

    protected override void OnCreate() => button.OnClick += Clicked;

    protected override void OnDestroy() => button.OnClick -= Clicked;

    private void Clicked()
    {
        if (!unlocked)
        {
            return;
        }

        // The animation starts before the callback, which may call Setup again and change this
        // card's state.
        AnimUpgrade();
        anim?.SetTrigger("PressButton");
        onClick?.Invoke();
    }
}
