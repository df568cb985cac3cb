/*
 * Ties a badge to one counter and refreshes it whenever that counter asks. Refresh compares the
 * affordable count with the active flag and starts an animation only when the two disagree. The
 * tween field holds the animation that drives the scale, so Show and Hide kill the old one first;
 * the pop-in hands over to the pulse, and the shrink ends by switching the object off.
 */
using System.Globalization;
using System.Numerics;
using Holdout.Engine.Scene;
using Holdout.Engine.Tweening;
using Holdout.Engine.UI;
using Holdout.Game.Camp.Upgrades;

namespace Holdout.Game.CampUI;

/// <summary>
/// One badge over an upgrade zone: how many of the zone's upgrades the stock affords now. It pops in when that
/// becomes more than none, keeps pulsing while shown, and shrinks away at none or while its zone is switched off.
/// </summary>
public sealed class UIAvailableUpgradeInfo : Behaviour
{
    public Text countText = null!;

    public UpgradeCounter? upgradeCounter;

    /// <summary>The badge is shown.</summary>
    public bool active;

    private readonly Action refresh;
    private readonly Action pulse;
    private readonly Action deactivate;
    private WorldPanelPlacer? placer;
    private Tween tween;

    public UIAvailableUpgradeInfo()
    {
        refresh = Refresh;
        pulse = Pulse;
        deactivate = () => SceneObject.SetActive(false);
    }

    public void Setup(UpgradeCounter counter)
    {
        upgradeCounter = counter;
        counter.OnRequireUpdate += refresh;
        // Starts switched off; the Refresh below brings the badge up only if something is
        // affordable already.
        SceneObject.SetActive(false);
        Refresh();
    }

    public void Refresh()
    {
        if (upgradeCounter == null)
        {
            return;
        }

        var available = upgradeCounter.SceneObject.ActiveInHierarchy ? upgradeCounter.AvailableUpgrades() : 0;
        if (available > 0)
        {
            countText.Value = available.ToString(CultureInfo.InvariantCulture);
            // Only the step from none to some pops the badge in: going from 2 to 3 changes the
            // text and leaves the pulse running.
            if (!active)
            {
                Show();
            }

            active = true;
        }
        else
        {
            if (active)
            {
                Hide();
            }

            active = false;
        }
    }

    protected override void OnLateFrame()
    {
        if (active && upgradeCounter != null)
        {
            (placer ??= new WorldPanelPlacer(World)).Place(SceneObject, (upgradeCounter.UIPoint ?? upgradeCounter.Transform).Position);
        }
    }

    protected override void OnDestroy()
    {
        if (upgradeCounter != null)
        {
            upgradeCounter.OnRequireUpdate -= refresh;
        }
    }

    private void Show()
    {
        SceneObject.SetActive(true);
        OnLateFrame();
        // A shrink may still be running, and its completion would switch the badge off again.
        tween.Kill();
        Transform.LocalScale = Vector3.Zero;
        tween = Transform.Scale(1f, 0.4f).SetEase(Ease.OutElastic, 1.1f, 0.3f).OnComplete(pulse);
    }

    private void Pulse() => tween = Transform.PunchScale(new Vector3(0.25f, 0.25f, 0f), 1.5f, 2, 0.3f).SetLoops(-1);

    private void Hide()
    {
        // Ends the endless pulse, which would otherwise go on changing the scale against the
        // shrink.
        tween.Kill();
        tween = Transform.Scale(0f, 0.4f).SetEase(Ease.OutElastic, 1.1f, 0.3f).OnComplete(deactivate);
    }
}
