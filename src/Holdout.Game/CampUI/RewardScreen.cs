/*
 * Shows one reward chest from opening to payout. OpenChest looks the chest up in the current
 * level's settings, fills one resource line per kind and hands over to PlayOpening, which plays
 * the timed entrance; CloseScreen pays out through LevelProgressionController and plays the exit.
 * Both animations live in the single sequence field, so starting one kills whatever the other
 * still has running. The claimed flag decides whether a press on the claim button counts, and
 * resourcesCount tells both animations how many of the pooled lines are in use.
 */
using Holdout.Engine.Scene;
using Holdout.Engine.Tweening;
using Holdout.Engine.UI;
using Holdout.Game.Camp.Progression;
using Holdout.Game.Economy.Progression;
using Holdout.Game.Economy.Resources;
using Holdout.Game.Services.Input;
using Holdout.Game.UI.Bars;
using Holdout.Game.UI.Elements;

namespace Holdout.Game.CampUI;

/// <summary>
/// A reward chest opening on its own screen: the camp dims, the chest pops in and opens, its contents count in one
/// kind at a time, and the claim button pays them out and closes the screen. The joystick is off meanwhile.
/// </summary>
public sealed class RewardScreen : Behaviour
{
    public SceneObject chest = null!;

    // The sparkle behind the chest; the name is the screen's own, capitals and all.
#pragma warning disable IDE1006
    public SceneObject VFX = null!;
#pragma warning restore IDE1006

    public SceneObject rewardText = null!;

    public Button claimButton = null!;

    public Image background = null!;

    public Image chestSprite = null!;

    public Image openChestSprite = null!;

    public Template resourceTemplate = null!;

    public Transform resourcesSpawnPoint = null!;

    /// <summary>
    /// Pool of spawned lines, kept between chests and growing through Line. It can hold more lines
    /// than the current chest needs, so loops over the shown ones stop at resourcesCount, not at
    /// resources.Count.
    /// </summary>
    private readonly List<ResourceBar> resources = [];
    private ChestInfo? chestInfo;
    private ResourcesInfo? resInfo;
    private int resourcesCount;
    private InputPanel? inputPanel;
    /// <summary>
    /// Alpha the background was built with. The opening fades back up to it after setting the
    /// colour's own alpha to 0.
    /// </summary>
    private float a;
    /// <summary>
    /// Starts true so that a claim made before a chest has been opened pays nothing.
    /// </summary>
    private bool claimed = true;
    private Tween sequence;

    /// <summary>
    /// Prepares the screen for the chest at this index of the current level's list and starts the
    /// entrance. It does not activate the screen's object itself. A missing controller or an index
    /// outside 0 to Count - 1 ends here, before the joystick or the claimed flag is touched.
    /// </summary>
    public void OpenChest(int index)
    {
        var chests = LevelProgressionController.Instance?.CurrentLevelProgression.chestSettings;
        if (chests == null || index < 0 || index >= chests.Count)
        {
            World.Log.Warning($"{Name}: no chest {index} at this HQ level; nothing to open.");
            SceneObject.SetActive(false);
            return;
        }

        inputPanel?.DisableInput();
        claimed = false;
        UIPop.Collapse(VFX.Transform, chest.Transform, rewardText.Transform, claimButton.Transform);
        (chestInfo, resInfo) = (chests[index].chestInfo, chests[index].resourcesInfo);
        resourcesCount = resInfo.Slots.Count;
        // Lines start at zero count and zero scale; PlayOpening later pops them in and counts them
        // up.
        for (var j = 0; j < resourcesCount; j++)
        {
            var slot = resInfo.Slots[j];
            var line = Line(j);
            line.Setup(slot.type, 0);
            line.Transform.LocalScale = System.Numerics.Vector3.Zero;
            line.SceneObject.SetActive(true);
        }

        for (var j = resourcesCount; j < resources.Count; j++)
        {
            resources[j].SceneObject.SetActive(false);
        }

        PlayOpening();
    }

    /// <summary>The claim: the chest's contents go to the stock, then the screen closes. A second press pays nothing.</summary>
    public void CloseScreen()
    {
        if (claimed)
        {
            return;
        }

        // Set before the payout, so another press during the closing animation returns at the
        // check above.
        claimed = true;
        sequence.Kill();
        LevelProgressionController.Instance?.AddChestResources();
        sequence = World.Tweens.Sequence()
            .Append(claimButton.Transform.Scale(0f, 0.2f).SetEase(Ease.InBack))
            .AppendInterval(0.1f);
        // Read once, before the inserts lengthen the sequence. The button takes 0.2 s and the
        // pause 0.1 s, so three lines start shrinking at 0.3, 0.4 and 0.5 s and the chest follows
        // at 0.7 s.
        var start = sequence.Duration;
        for (var i = 0; i < resourcesCount; i++)
        {
            sequence.Insert(start + (i * 0.1f), resources[i].Transform.Scale(0f, 0.2f).SetEase(Ease.InBack));
        }

        sequence.Append(VFX.Transform.Scale(0f, 0.2f).SetEase(Ease.InBack))
            .Join(chest.Transform.Scale(0f, 0.2f).SetEase(Ease.InBack))
            .Join(rewardText.Transform.Scale(0f, 0.2f).SetEase(Ease.InBack))
            .AppendInterval(0.2f)
            .Append(background.Fade(0f, 0.25f))
            .OnComplete(() =>
            {
                // Input comes back when the whole exit has played, so the player can't walk while
                // the screen still covers the camp.
                inputPanel?.EnableInput();
                SceneObject.SetActive(false);
            });
    }

    protected override void OnCreate()
    {
        inputPanel = InputPanel.Instance;
        a = background.Color.A;
        claimButton.OnClick += CloseScreen;
    }

    protected override void OnDestroy() => claimButton.OnClick -= CloseScreen;

    private ResourceBar Line(int index)
    {
        while (resources.Count <= index)
        {
            resources.Add(World.Spawn(resourceTemplate, resourcesSpawnPoint).GetComponent<ResourceBar>()!);
        }

        return resources[index];
    }

    private void PlayOpening()
    {
        chestSprite.Sprite = chestInfo!.Icon;
        openChestSprite.Sprite = chestInfo.OpenedIcon;
        chestSprite.SceneObject.SetActive(true);
        openChestSprite.SceneObject.SetActive(false);
        background.Color = background.Color.WithAlpha(0f);
        sequence.Kill();
        sequence = World.Tweens.Sequence()
            .Append(background.Fade(a, 0.25f))
            .AppendInterval(0.5f)
            .Append(rewardText.Transform.Scale(1f, 0.3f).SetEase(Ease.OutBack))
            .AppendInterval(0.3f)
            .Append(VFX.Transform.Scale(1f, 0.4f))
            .Join(chest.Transform.Scale(1f, 0.3f).SetEase(Ease.OutBack).OnComplete(Open))
            .AppendInterval(0.8f);
        // The steps so far add up to 0.25 + 0.5 + 0.3 + 0.3 + 0.4 + 0.8 = 2.55 s, the joined chest
        // tween running alongside the glow. Lines therefore pop in at 2.55 s, 2.65 s and so on,
        // overlapping because each takes 0.4 s.
        var start = sequence.Duration;
        for (var i = 0; i < resourcesCount; i++)
        {
            // Locals of the loop body, because the OnStart callback runs long after the loop:
            // capturing i instead would leave every callback with its final value.
            var line = resources[i];
            var count = resInfo!.Slots[i].count;
            sequence.Insert(start + (i * 0.1f), line.Transform.Scale(1f, 0.4f).SetEase(Ease.OutBack).OnStart(() => line.UpdateValue(count)));
        }

        sequence.AppendInterval(0.75f).Append(claimButton.Transform.Scale(1f, 0.4f).SetEase(Ease.OutBack));
    }

    private void Open()
    {
        chestSprite.SceneObject.SetActive(false);
        openChestSprite.SceneObject.SetActive(true);
    }
}
