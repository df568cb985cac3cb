using System.Collections;
using Holdout.Engine.Physics;
using Holdout.Engine.Routines;
using Holdout.Engine.Scene;

namespace Holdout.Game.Camp.Zones;

/// <summary>
/// Relays what enters and leaves a trigger volume on its object, so that components elsewhere (a building with
/// several zones) can tell its volumes apart. With a <see cref="lockTimer"/> it stays deaf for that long after it
/// becomes active, so whatever is placed inside it at the start does not count as arriving.
/// </summary>
public sealed class ColliderEventListener : Behaviour
{
    public float lockTimer;

    private bool lockTrigger;

    public event Action<Collider>? OnVolumeEnterEvent;

    public event Action<Collider>? OnVolumeExitEvent;

    protected override void OnActivate()
    {
        if (lockTimer > 0f)
        {
            lockTrigger = true;
            StartRoutine(Unlock());
        }
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!lockTrigger)
        {
            OnVolumeEnterEvent?.Invoke(other);
        }
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (!lockTrigger)
        {
            OnVolumeExitEvent?.Invoke(other);
        }
    }

    private IEnumerator Unlock()
    {
        yield return new WaitForSeconds(lockTimer);
        lockTrigger = false;
    }
}
