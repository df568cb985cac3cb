/*
 * Shows one unit's health as a screen-space bar driven by that unit's damage event. Setup ties the
 * bar to a UnitHealthBar and leaves it transparent; Damaged then makes it appear and sets the
 * front fill. OnLateFrame counts down the visible time, moves the pivot towards the unit's
 * projected position and lets the back fill catch up. Remove cuts the tie and destroys the object
 * after a shrink.
 */
using System.Globalization;
using System.Numerics;
using Holdout.Engine.Maths;
using Holdout.Engine.Rendering;
using Holdout.Engine.Scene;
using Holdout.Engine.Tweening;
using Holdout.Engine.UI;
using Holdout.Game.Services.Cameras;
using Holdout.Game.Units;

namespace Holdout.Game.RaidUI;

/// <summary>
/// One unit's health bar: it appears on the first hit for <see cref="hideTimer"/> seconds (later hits do not extend
/// it), follows the unit on screen, and its back fill trails the health fill.
/// </summary>
[RunOrder(210)]
public sealed class UIUnitHealthBar : Behaviour
{
    private const float BackFillSmoothing = 0.3f;

    public RectTransform barTransform = null!;

    public RectTransform barPivot = null!;

    public Image barFill = null!;

    public Image barBackFill = null!;

    public CanvasGroup group = null!;

    public Text? healthCountText;

    public float hideTimer = 2f;

    /// <summary>
    /// When set, the bar jumps straight to the unit's screen point each frame instead of easing
    /// towards it.
    /// </summary>
    public bool unmovable;

    public float smoothTime = 0.3f;

    private UnitHealthBar? unit;
    private float upOffset;
    private float currentHideTimer;
    private bool appeared;
    private Tween alphaTween;
    private float backFillVelocity;
    private Vector3 smoothVelocity;
    private Vector3 screenPosition;
    private Camera? camera;

    /// <summary>
    /// Subscribes to the unit's damage, so each call needs a matching Remove; a second Setup
    /// without one would leave the earlier unit's hits arriving here.
    /// </summary>
    public void Setup(UnitHealthBar bar, float offset)
    {
        unit = bar;
        upOffset = offset;
        if (unit.Damagable != null)
        {
            unit.Damagable.OnDamage += Damaged;
        }

        barFill.FillAmount = 1f;
        barBackFill.FillAmount = 1f;
        group.Alpha = 0f;
        appeared = false;
    }

    public void Appear()
    {
        appeared = true;
        currentHideTimer = hideTimer;
        // Snaps to the unit and drops the old velocity, so the bar does not glide in from wherever
        // it was last placed.
        if (TryGetUnitScreenPosition(out var screen))
        {
            screenPosition = screen;
            smoothVelocity = Vector3.Zero;
            barPivot.SetScreenPosition(new Vector2(screen.X, screen.Y));
        }

        group.Alpha = 1f;
    }

    /// <summary>
    /// Changes the alpha and leaves the object active, so the bar keeps following its unit and the
    /// back fill keeps moving while unseen.
    /// </summary>
    public void Hide()
    {
        appeared = false;
        group.Alpha = 0f;
    }

    public void SmoothGroupAlpha(float target)
    {
        group.Alpha = target;
        alphaTween.Complete();
        alphaTween = group.Fade(target, 0.3f);
    }

    public void Remove()
    {
        if (unit?.Damagable != null)
        {
            unit.Damagable.OnDamage -= Damaged;
        }

        // With no unit the bar stops following and shrinks where it stands; the object is
        // destroyed when the tween completes.
        unit = null;
        barTransform.Transform.Scale(0f, 0.3f).SetEase(Ease.InCirc).OnComplete(SceneObject.Destroy);
    }

    protected override void OnLateFrame()
    {
        var dt = World.Clock.DeltaTime;
        if (appeared)
        {
            currentHideTimer -= dt;
            if (currentHideTimer <= 0f)
            {
                Hide();
            }
        }

        // With the unit gone or behind the camera, the bar keeps its last place.
        if (unit != null && !unit.IsDestroyed && TryGetUnitScreenPosition(out var target))
        {
            screenPosition = unmovable ? target : MathUtil.SmoothDamp(screenPosition, target, ref smoothVelocity, smoothTime, dt);
            barPivot.SetScreenPosition(new Vector2(screenPosition.X, screenPosition.Y));
        }

        barBackFill.FillAmount = MathUtil.SmoothDamp(barBackFill.FillAmount, barFill.FillAmount, ref backFillVelocity, BackFillSmoothing, dt);
    }

    private void Damaged(DamageTakenInfo info)
    {
        if (unit == null || !unit.Enabled)
        {
            return;
        }

        if (!appeared)
        {
            Appear();
        }

        // Taken from the reported totals, not by subtracting damage, so hits skipped while the
        // unit was disabled cause no drift: 30 of 120 gives 0.25. A maximum of zero gives an empty
        // bar instead of a division by zero.
        barFill.FillAmount = info.maxHealth > 0f ? MathUtil.Clamp01(info.currentHealth / info.maxHealth) : 0f;
        if (healthCountText != null)
        {
            healthCountText.Value = info.currentHealth.ToString(CultureInfo.InvariantCulture) + "/" + info.maxHealth.ToString(CultureInfo.InvariantCulture);
        }
    }

    private bool TryGetUnitScreenPosition(out Vector3 screen)
    {
        // The camera is looked up once and kept; while none is found, each call tries again.
        camera ??= CameraController.Instance?.Camera ?? Camera.FindActive(World);
        if (camera == null || unit == null)
        {
            screen = default;
            return false;
        }

        screen = camera.WorldToScreenPoint(unit.Transform.Position + (Vector3.UnitY * upOffset));
        // Z is the depth in front of the camera; a point behind it would still project to an X and
        // Y, so it is rejected here.
        return screen.Z > 0f;
    }
}
