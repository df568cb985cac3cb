/*
 * Times a roar with a routine that Play starts, while IsPlaying tells others that the wait is
 * running; the death event hooked in OnStart stops that routine, so its callback is not invoked.
 */
using System.Collections;
using Holdout.Engine.Animation;
using Holdout.Engine.Routines;
using Holdout.Engine.Scene;
using Holdout.Game.Audio;
using Holdout.Game.Framework.Events;
using Holdout.Game.Units;

namespace Holdout.Game.Zombies.Aggro;

/// <summary>A zombie's roar before it attacks: the "Aggro" animation, then 2.3 s later the caller's callback. Death cuts it short for good.</summary>
public sealed class ZombieAgroSequence : Behaviour
{
    public const string AggroTrigger = "Aggro";

    private static readonly WaitForSeconds roarLength = new(2.3f);

    public Animator animator = null!;

    private UnitHealth? health;

    public bool IsPlaying { get; private set; }

    public void Play(Action onComplete) => StartRoutine(Roar(onComplete));

    protected override void OnCreate() => animator ??= GetComponentInChildren<Animator>(includeInactive: true)!;

    protected override void OnStart()
    {
        health = GetComponent<UnitHealth>();
        // Without a health component the roar still plays, but nothing here cuts it short.
        if (health != null)
        {
            health.OnDead += Died;
        }
    }

    private IEnumerator Roar(Action onComplete)
    {
        animator.SetTrigger(AggroTrigger);
        World.Audio.Play(GameSounds.ZombieGroan);
        IsPlaying = true;
        yield return roarLength;
        // Cleared before the callback, so code run from it already sees the roar as over.
        IsPlaying = false;
        onComplete();
    }

    private void Died(EventMessage<Empty> message)
    {
        StopAllRoutines();
        // The stopped routine never reaches its own reset, so the flag is cleared here.
        IsPlaying = false;
    }
}
