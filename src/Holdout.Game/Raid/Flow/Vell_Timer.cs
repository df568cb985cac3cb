/*
 * Counts down by subtracting the frame time that its controller's OnUpdate passes in, and raises
 * OnTimerEnd once the remainder is zero or less. Pausing keeps the subscription and only skips the
 * subtraction, while End drops it.
 */
namespace Holdout.Game.Raid.Flow;

/// <summary>A countdown driven by a <see cref="TimerController"/>; it ends by itself when its time has run out.</summary>
public sealed class Vell_Timer
{
    private float timerTime;
    private float remainingTime;
    private bool timerActive;
    private TimerController? owner;

    public event Action? OnTimerEnd;

    public float TimerTime => timerTime;

    public float RemainingTime => remainingTime;

    public bool IsActive => timerActive;

    public void RunTimer(TimerController controller, float time, Action onEnd)
    {
        owner = controller;
        timerTime = remainingTime = time;
        timerActive = true;
        OnTimerEnd += onEnd;
        controller.OnUpdate += Update;
    }

    public void Pause() => timerActive = false;

    public void Resume() => timerActive = true;

    /// <summary>
    /// Ending early raises OnTimerEnd too; the timer is already detached and inactive when the
    /// handlers run.
    /// </summary>
    public void End()
    {
        if (owner != null)
        {
            owner.OnUpdate -= Update;
        }

        owner = null;
        timerActive = false;
        OnTimerEnd?.Invoke();
    }

    private void Update(float deltaTime)
    {
        if (!timerActive)
        {
            return;
        }

        // With a time of 1 and frames of 0.4, the third frame ends it at about -0.2.
        remainingTime -= deltaTime;
        if (remainingTime <= 0f)
        {
            End();
        }
    }
}
