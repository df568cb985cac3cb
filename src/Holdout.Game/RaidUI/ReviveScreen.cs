using System.Collections;
using System.Globalization;
using System.Numerics;
using Holdout.Engine.Routines;
using Holdout.Engine.Scene;
using Holdout.Engine.Tweening;
using Holdout.Engine.UI;
using Holdout.Game.Raid.Flow;
using Holdout.Game.UI.Elements;
using Holdout.Game.UI.Screens;

namespace Holdout.Game.RaidUI;

/// <summary>
/// The leader has fallen: a few seconds to buy the raid's one revive with a rewarded ad. Asking for the ad freezes
/// the countdown; once it runs out (or the player gives up) <see cref="OnTimerEnd"/> is raised every frame until
/// another screen takes over.
/// </summary>
public sealed class ReviveScreen : UIScreen
{
    private static readonly WaitForSeconds second = new(1f);

    public float waitTime = 5f;

    public Text timerText = null!;

    public Image timerImage = null!;

    public Image background = null!;

    public Transform panel = null!;

    public Transform reviveButton = null!;

    private readonly Dictionary<int, string> secondTexts = [];
    private float timerTime;
    private bool stopTimer;
    private ReviveController? reviveController;

    public event Action? OnTimerEnd;

    public float TimerTime => timerTime;

    /// <summary>The countdown stands still while an ad is asked for.</summary>
    public bool StopTimer => stopTimer;

    public void Revive()
    {
        reviveController ??= ReviveController.Instance;
        if (reviveController != null && reviveController.ReviveClicked())
        {
            stopTimer = true;
        }
    }

    /// <summary>Lets the countdown run out at once.</summary>
    public void GiveUp()
    {
        timerTime = 0f;
        stopTimer = false;
    }

    protected override void OnActivate()
    {
        timerTime = waitTime;
        stopTimer = false;
        timerImage.FillAmount = 1f;
        UIPop.Collapse(panel, reviveButton);
        World.Tweens.Sequence()
            .Append(UIPop.FadeIn(background))
            .Append(UIPop.PopIn(panel))
            .Append(UIPop.PopIn(reviveButton));
        StartRoutine(Countdown());
    }

    protected override void OnFrame()
    {
        if (stopTimer)
        {
            return;
        }

        if (timerTime > 0f)
        {
            timerTime -= World.Clock.DeltaTime;
            timerImage.FillAmount = Math.Clamp(timerTime / waitTime, 0f, 1f);
        }
        else
        {
            OnTimerEnd?.Invoke();
        }
    }

    private IEnumerator Countdown()
    {
        while (timerTime > 0f)
        {
            timerText.Value = SecondText((int)MathF.Round(timerTime));
            World.Tweens.Complete(timerText.Transform);
            timerText.Transform.PunchScale(new Vector3(0.5f), 0.3f, 10, 1f);
            yield return second;
        }
    }

    private string SecondText(int seconds)
    {
        if (!secondTexts.TryGetValue(seconds, out var text))
        {
            text = seconds.ToString(CultureInfo.InvariantCulture);
            secondTexts[seconds] = text;
        }

        return text;
    }
}
