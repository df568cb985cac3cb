using Holdout.Engine.Physics;
using Holdout.Engine.Routines;

namespace Holdout.Engine.Scene;

/// <summary>
/// A component that can be switched on and off and receives frame calls.
/// Only the calls a subclass overrides are dispatched to it, so an idle behaviour costs nothing per frame.
/// A routine runs only while its behaviour is active and enabled; deactivation stops all of them.
/// </summary>
public abstract class Behaviour : Component
{
    private bool enabled = true;

    internal bool live;
    internal bool started;
    internal BehaviourCalls calls = null!;

    /// <summary>Switching a behaviour off deactivates it (and stops its routines); on again reactivates it.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value)
            {
                return;
            }

            enabled = value;
            if (SceneObject != null && created)
            {
                World.RefreshLiveness(this);
            }
        }
    }

    /// <summary>Enabled, on an object active in the hierarchy, not destroyed, and activated.</summary>
    public bool IsActiveAndEnabled => live;

    /// <summary>
    /// Skips this behaviour's <see cref="OnFrame"/> and <see cref="OnLateFrame"/> until the frame clock reaches
    /// <paramref name="time"/>: a behaviour that only acts now and then costs its crowd nothing in between.
    /// Switching it off and on again wakes it.
    /// </summary>
    protected void SleepUntil(float time) => World.SleepUntil(this, time);

    /// <summary>Called whenever the behaviour becomes active and enabled.</summary>
    protected internal virtual void OnActivate() { }

    /// <summary>Called whenever the behaviour stops being active and enabled (also before destroy).</summary>
    protected internal virtual void OnDeactivate() { }

    /// <summary>Called once, before the first physics step or frame in which the behaviour is live.</summary>
    protected internal virtual void OnStart() { }

    /// <summary>Called on each fixed physics step, before the bodies move.</summary>
    protected internal virtual void OnPhysicsStep() { }

    /// <summary>Called once per frame.</summary>
    protected internal virtual void OnFrame() { }

    /// <summary>Called once per frame after every behaviour's <see cref="OnFrame"/>, routines and tweens.</summary>
    protected internal virtual void OnLateFrame() { }

    /// <summary>A trigger pair involving one of this object's colliders began touching.</summary>
    protected internal virtual void OnTriggerEnter(Collider other) { }

    /// <summary>A trigger pair involving one of this object's colliders is still touching (once per physics step).</summary>
    protected internal virtual void OnTriggerStay(Collider other) { }

    /// <summary>A trigger pair involving one of this object's colliders stopped touching (or one side went away).</summary>
    protected internal virtual void OnTriggerExit(Collider other) { }

    /// <summary>Starts a routine owned by this behaviour; it runs to its first wait at once.</summary>
    public Routine StartRoutine(System.Collections.IEnumerator body) => World.Routines.Start(this, body);

    /// <summary>Stops one routine of this behaviour; a finished or foreign handle is ignored.</summary>
    public void StopRoutine(Routine? routine)
    {
        if (routine != null && routine.Owner == this)
        {
            routine.Stop();
        }
    }

    /// <summary>Stops every routine this behaviour owns.</summary>
    public void StopAllRoutines() => World.Routines.StopAll(this);
}
