using Holdout.Engine.Physics;
using Holdout.Engine.Scene;

namespace Holdout.Game.Raid.Tutorials;

/// <summary>Passes on what enters and leaves its trigger volume.</summary>
public sealed class TriggerEvents : Behaviour
{
    public event Action<Collider>? OnEnter;

    public event Action<Collider>? OnExit;

    protected override void OnTriggerEnter(Collider other) => OnEnter?.Invoke(other);

    protected override void OnTriggerExit(Collider other) => OnExit?.Invoke(other);
}
