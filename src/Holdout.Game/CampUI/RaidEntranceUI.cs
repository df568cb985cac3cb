using System.Collections;
using System.Numerics;
using Holdout.Engine.Routines;
using Holdout.Engine.Scene;
using Holdout.Engine.Tweening;
using Holdout.Engine.UI;
using Holdout.Game.Services.Input;

namespace Holdout.Game.CampUI;

/// <summary>
/// The countdown over the camp before a raid: whole seconds down to "GO" and a draining ring. While it shows, the
/// joystick is off, so the character walks on into the zone by itself.
/// </summary>
public sealed class RaidEntranceUI : Behaviour
{
    public const string Go = "GO";

    public Text? timerText;

    public Image? timerImage;

    private readonly WaitForSeconds second = new(1f);
    private InputPanel? inputPanel;
    private float timeBeforeRaid;
    private float timerTime;

    public float TimerTime => timerTime;

    public void RunTimer(float seconds)
    {
        timeBeforeRaid = timerTime = seconds;
        StartRoutine(CountDown());
    }

    protected override void OnCreate() => inputPanel = InputPanel.Instance;

    protected override void OnActivate() => inputPanel?.DisableInput();

    protected override void OnDeactivate() => inputPanel?.EnableInput();

    protected override void OnFrame()
    {
        timerTime -= World.Clock.DeltaTime;
        if (timerImage != null && timeBeforeRaid > 0f)
        {
            timerImage.FillAmount = Math.Clamp(timerTime / timeBeforeRaid, 0f, 1f);
        }
    }

    private IEnumerator CountDown()
    {
        while (timerTime > 0f)
        {
            yield return second;
            var left = (int)MathF.Round(timerTime);
            if (timerText != null)
            {
                timerText.Value = left <= 0 ? Go : left.ToString(System.Globalization.CultureInfo.InvariantCulture);
                World.Tweens.Complete(timerText.Transform);
                timerText.Transform.PunchScale(new Vector3(0.5f), 0.3f, 10, 1f);
            }
        }
    }
}
