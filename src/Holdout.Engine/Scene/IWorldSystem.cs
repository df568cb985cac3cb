namespace Holdout.Engine.Scene;

/// <summary>An engine system stepped after the behaviours' per-step calls of each physics step (bodies, triggers).</summary>
public interface IPhysicsStepSystem
{
    void Step(float fixedDeltaTime);
}

/// <summary>An engine system stepped once per frame after routines, before the after-update calls (tweens).</summary>
public interface IFrameSystem
{
    void Update();
}
