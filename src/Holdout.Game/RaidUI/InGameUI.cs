/*
 * Follows the raid through events and one polled value. OnStart caches the noise controller, the
 * raid, the wave spawner and the backpack, and subscribes to those that exist; OnDestroy detaches
 * from the same cached objects. A normal raid runs NoiseBar, ComingTimer when the noise limit is
 * passed, Coming when OnFrame sees the countdown reach zero, and TimeToRetreat when the horde is
 * beaten. SwitchState plays the animation for each step, while the tutorial's escape cue only
 * shows the arrow and leaves the state alone.
 */
using System.Numerics;
using Holdout.Engine.Scene;
using Holdout.Engine.Tweening;
using Holdout.Game.Economy.Resources;
using Holdout.Game.Raid.Squads;
using Holdout.Game.Raid.Tutorials;
using Holdout.Game.UI.Bars;
using Holdout.Game.UI.Elements;
using Holdout.Game.UI.Screens;
using Holdout.Game.Raid.Noise;
using Holdout.Game.Zombies.Waves;

namespace Holdout.Game.RaidUI;

/// <summary>
/// The raid's heads-up display: what the squad has gathered, and the phase of the raid: the noise bar while
/// exploring, the countdown once the noise is too loud, the horde's arrival, and the call to run for the car
/// with the arrow that shows the way.
/// </summary>
public sealed class InGameUI : UIScreen
{
    public enum State
    {
        NoiseBar = 0,
        ComingTimer = 1,
        Coming = 2,
        TimeToRetreat = 3,
    }

    public Bar noiseBar = null!;

    public SceneObject timerGO = null!;

    public Bar timerFill = null!;

    public SceneObject timeToRetreat = null!;

    public ResourcesInfoUIPanel resourcesInfo = null!;

    public BaseIndicatorUI baseIndicator = null!;

    public ZombieCountUI? zombieCountUI;

    public bool tutorialMode;

    /// <summary>
    /// Starts as NoiseBar, the enum's zero value, so noise updates are accepted before any switch.
    /// </summary>
    private State state;
    private NoiseController? noiseController;
    private Holdout.Game.Missions.Flow.Raid? raid;
    private ZombieWaveSpawner? spawner;
    private SquadBackpack? backpack;
    private TutorialHealper? tutorialHealper;

    public State CurrentState => state;

    /// <summary>
    /// The new state counts as soon as this returns, while its tweens are still running. It does
    /// not check which state it comes from, and NoiseBar has no case, so passing it would change
    /// the field without touching the visuals.
    /// </summary>
    public void SwitchState(State targetState)
    {
        var tweens = World.Tweens;
        switch (targetState)
        {
            case State.ComingTimer:
                // Set while the timer is still hidden, so that it appears at half size and springs
                // up to full.
                timerGO.Transform.LocalScale = new Vector3(0.5f);
                var coming = tweens.Sequence()
                    .Append(noiseBar.Transform.Scale(0.5f, 0.3f).SetEase(Ease.InCirc))
                    .AppendCallback(() =>
                    {
                        // The swap waits for the noise bar's shrink to end; outside the sequence,
                        // the bar would vanish before its animation was seen.
                        noiseBar.SceneObject.SetActive(false);
                        timerGO.SetActive(true);
                        ShowCounter();
                    })
                    .Append(timerGO.Transform.Scale(1f, 0.3f).SetEase(Ease.OutElastic, 1.2f, 0.25f));
                if (zombieCountUI != null)
                {
                    // Plays after the timer's pop, although ShowCounter has already made the
                    // counter visible at half size in the callback before it.
                    coming.Append(zombieCountUI.Transform.Scale(1f, 0.3f).SetEase(Ease.OutElastic, 1.2f, 0.25f));
                }

                break;
            case State.Coming:
                // The fill goes first, then the emptied timer shrinks to nothing over 1.5 seconds.
                // The timer object itself stays active until TimeToRetreat switches it off.
                tweens.Sequence()
                    .Append(UIPop.Shrink(timerFill.Transform, 0.4f))
                    .AppendCallback(() => timerFill.SceneObject.SetActive(false))
                    .Append(timerGO.Transform.Scale(0f, 1.5f).SetEase(Ease.InElastic, 1.2f, 0.8f));
                break;
            case State.TimeToRetreat:
                timeToRetreat.Transform.LocalScale = Vector3.Zero;
                var retreat = tweens.Sequence()
                    .Append(UIPop.Shrink(timerGO.Transform, 0.3f))
                    .AppendCallback(() => timerGO.SetActive(false));
                if (zombieCountUI != null)
                {
                    // Appended steps run one after another, so the retreat call appears only once
                    // the timer and then the counter are gone.
                    retreat.Append(UIPop.Shrink(zombieCountUI.Transform, 0.3f))
                        .AppendCallback(() => zombieCountUI.SceneObject.SetActive(false));
                }

                retreat.AppendCallback(() => timeToRetreat.SetActive(true))
                    .Append(timeToRetreat.Transform.Scale(1f, 0.4f).SetEase(Ease.OutElastic, 1.2f, 0.3f));
                // The arrow does not wait for the sequence: it shows the way from the moment the
                // horde is beaten.
                baseIndicator.SceneObject.SetActive(true);
                baseIndicator.UpdateIndicator();
                break;
        }

        state = targetState;
    }

    protected override void OnStart()
    {
        noiseController = NoiseController.Instance;
        if (noiseController != null)
        {
            noiseController.OnNoiseLevelChanged += NoiseLevelChanged;
            noiseController.OnNoiseLevelExceeded += NoiseLevelExceeded;
        }

        raid = Holdout.Game.Missions.Flow.Raid.Instance;
        if (raid != null)
        {
            raid.OnHordeDefeated += HordeDefeated;
        }

        spawner = ZombieWaveSpawner.Instance;
        if (spawner != null && zombieCountUI != null)
        {
            // The counter gets its zero while hidden; ShowCounter reveals it when the countdown
            // begins.
            zombieCountUI.SetupCount(0);
            zombieCountUI.SceneObject.SetActive(false);
            spawner.OnEnemySpawned += zombieCountUI.UpdateCount;
            spawner.OnEnemyDead += zombieCountUI.UpdateCount;
        }
        else if (zombieCountUI != null)
        {
            zombieCountUI.SceneObject.SetActive(false);
            // Dropping the reference makes the later null checks skip the counter, so the
            // sequences leave out its steps when there is no spawner to feed it.
            zombieCountUI = null;
        }

        noiseBar.SetValue(0f);
        timerGO.SetActive(false);
        timeToRetreat.SetActive(false);
        baseIndicator.SceneObject.SetActive(false);
        noiseBar.SceneObject.SetActive(!tutorialMode);
        // Looked up in tutorial mode only, so outside it the escape cue is not subscribed to, and
        // OnDestroy has nothing to detach.
        tutorialHealper = tutorialMode ? TutorialHealper.Instance : null;
        if (tutorialHealper != null)
        {
            tutorialHealper.OnEscapeTrigger += ShowWayToCar;
        }
        backpack = SquadBackpack.Instance;
        if (backpack != null)
        {
            backpack.OnPickupResource += PickedUp;
        }
    }

    protected override void OnDestroy()
    {
        if (noiseController != null)
        {
            noiseController.OnNoiseLevelChanged -= NoiseLevelChanged;
            noiseController.OnNoiseLevelExceeded -= NoiseLevelExceeded;
        }

        if (backpack != null)
        {
            backpack.OnPickupResource -= PickedUp;
        }

        if (tutorialHealper != null)
        {
            tutorialHealper.OnEscapeTrigger -= ShowWayToCar;
        }

        if (raid != null)
        {
            raid.OnHordeDefeated -= HordeDefeated;
        }

        if (spawner != null && zombieCountUI != null)
        {
            spawner.OnEnemySpawned -= zombieCountUI.UpdateCount;
            spawner.OnEnemyDead -= zombieCountUI.UpdateCount;
        }
    }

    protected override void OnFrame()
    {
        if (state != State.ComingTimer || raid == null)
        {
            return;
        }

        var left = raid.ComingTimerValue;
        timerFill.SetValue(left);
        // Switching to Coming makes the state check above return early from the next frame on, so
        // the switch is made once per countdown.
        if (left <= float.Epsilon)
        {
            SwitchState(State.Coming);
        }
    }

    private void ShowCounter()
    {
        if (zombieCountUI != null)
        {
            zombieCountUI.Transform.LocalScale = new Vector3(0.5f);
            zombieCountUI.SceneObject.SetActive(true);
        }
    }

    /// <summary>
    /// The bar is given the new total rather than the amount added, so it does not have to keep a
    /// sum of its own.
    /// </summary>
    private void PickedUp(ResourceType type, int total, int added) => resourcesInfo.UpdateBar(type, total);

    private void NoiseLevelChanged(float value)
    {
        // The filling addition comes after the limit's alarm; the bar is on its way out by then.
        if (state != State.NoiseBar)
        {
            return;
        }

        // The controller is set here, since this handler is attached only when one was found. A
        // noise of 30 with a maximum of 120 fills the bar to 0.25; a maximum of zero or less shows
        // it full instead of dividing by it.
        var max = noiseController!.MaxNoiseLevel;
        noiseBar.SetValue(max > 0f ? value / max : 1f);
        // Ends a punch still in progress, so that quick noise changes do not start the next one
        // from a half-punched scale.
        World.Tweens.Complete(noiseBar.Transform);
        noiseBar.Transform.PunchScale(new Vector3(0.1f), 0.2f, 3, 1f);
    }

    private void NoiseLevelExceeded() => SwitchState(State.ComingTimer);

    private void HordeDefeated() => SwitchState(State.TimeToRetreat);

    // The tutorial opens the escape by its own cue, with no horde before it.
    private void ShowWayToCar()
    {
        baseIndicator.SceneObject.SetActive(true);
        baseIndicator.UpdateIndicator();
    }
}
