/*
 * Plays the specialist's introduction as two tween sequences, one for the reveal and one for the
 * exit. OnStart collapses the parts to zero scale, hides the noise bar and fills in the first
 * reward card, then brings everything in step by step and ends with the button. Close runs the
 * exit, and its last callback returns the noise bar and switches this object off.
 */
using Holdout.Engine.Scene;
using Holdout.Engine.Tweening;
using Holdout.Engine.UI;
using Holdout.Game.Raid.Extraction;
using Holdout.Game.Raid.Flow;

namespace Holdout.Game.RaidUI;

/// <summary>
/// Opens a defence mission by presenting the specialist who joins: hidden first, then revealed. Its button sends the
/// helicopter away and gives the screen back to the HUD's noise bar.
/// </summary>
public sealed class UISpecialistJoinScreen : Behaviour
{
    public SceneObject header = null!;

    public Transform specialist = null!;

    public Image specialistSprite = null!;

    public Image hideSpecialistSprite = null!;

    /// <summary>The joining card's name and role, revealed with its picture.</summary>
    public Text? specialistName;

    public Text? specialistRole;

    public Image background = null!;

    public Button button = null!;

    public Campaign? campaign;

    /// <summary>The noise bar, hidden while the specialist is presented.</summary>
    public SceneObject? noiseCanvas;

    private float backgroundAlpha;

    public void Close()
    {
        // The button's own flag doubles as the guard: the first call clears it, so a second one
        // cannot send the helicopter off or start the exit again.
        if (!button.Interactable)
        {
            return;
        }

        button.Interactable = false;
        Helicopter.Instance?.FlyAway();
        World.Tweens.Sequence()
            .Append(button.Transform.Scale(0f, 0.4f).SetEase(Ease.InBack))
            .AppendInterval(0.3f)
            .Join(specialist.Scale(0f, 0.3f).SetEase(Ease.InBack))
            .Join(header.Transform.Scale(0f, 0.3f).SetEase(Ease.InBack))
            .Append(background.Fade(0f, 0.25f))
            .AppendCallback(() =>
            {
                noiseCanvas?.SetActive(true);
                SceneObject.SetActive(false);
            });
    }

    protected override void OnStart()
    {
        campaign ??= Campaign.Instance;
        // The pattern also fails on a null campaign or an empty card list; the card is then null,
        // the texts go blank and the pictures get no sprite.
        var card = campaign is { RewardCards.Count: > 0 } ? campaign.RewardCards[0].card : null;
        noiseCanvas?.SetActive(false);
        header.Transform.LocalScale = System.Numerics.Vector3.Zero;
        specialist.LocalScale = System.Numerics.Vector3.Zero;
        button.Transform.LocalScale = System.Numerics.Vector3.Zero;
        // The target alpha must be read before the next line clears the colour. The fade brings
        // back alpha alone, so the backdrop appears as black.
        backgroundAlpha = background.Color.A;
        background.Color = new Engine.Rendering.Color(0f, 0f, 0f, 0f);
        hideSpecialistSprite.Sprite = card?.hideNewSpecialistIcon;
        if (specialistName != null)
        {
            specialistName.Value = card?.cardName ?? string.Empty;
        }

        if (specialistRole != null)
        {
            specialistRole.Value = card?.role ?? string.Empty;
        }
        hideSpecialistSprite.SceneObject.SetActive(true);
        specialistSprite.SceneObject.SetActive(false);
        // The steps add up to 1 + 0.25 + 0.5 + 0.3 + 0.25 + 0.3 = 2.6 seconds until the pictures
        // swap; the button starts to grow 3 seconds later, at 5.6.
        World.Tweens.Sequence()
            .AppendCallback(() => noiseCanvas?.SetActive(false)) // the in-game screen may start after this one
            .AppendInterval(1f)
            .Append(background.Fade(backgroundAlpha, 0.25f))
            .AppendInterval(0.5f)
            .Append(header.Transform.Scale(1f, 0.3f).SetEase(Ease.OutBack))
            .AppendInterval(0.25f)
            .Append(specialist.Scale(1f, 0.3f).SetEase(Ease.OutBack))
            .AppendCallback(() =>
            {
                specialistSprite.Sprite = card?.newSpecialistIcon;
                specialistSprite.SceneObject.SetActive(true);
                hideSpecialistSprite.SceneObject.SetActive(false);
            })
            .AppendInterval(3f)
            .Append(button.Transform.Scale(1f, 0.4f).SetEase(Ease.OutBack));
    }
}
