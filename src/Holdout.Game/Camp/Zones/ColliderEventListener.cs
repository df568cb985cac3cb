using Holdout.Engine.Physics;
using Holdout.Engine.Scene;

namespace Holdout.Game.Camp.Zones;

/// <summary>
/// Relays what enters and leaves a trigger volume on its object, so that components elsewhere (a building with
/// several zones) can tell its volumes apart.
/// </summary>
public sealed class ColliderEventListener : Behaviour
{
    public event Action<Collider>? OnVolumeEnterEvent;

    public event Action<Collider>? OnVolumeExitEvent;

    protected override void OnTriggerEnter(Collider other) => OnVolumeEnterEvent?.Invoke(other);

    protected override void OnTriggerExit(Collider other) => OnVolumeExitEvent?.Invoke(other);
}
