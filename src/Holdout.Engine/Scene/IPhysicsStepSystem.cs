namespace Holdout.Engine.Scene;

/// <summary>An engine system stepped after the behaviours' per-step calls of each physics step (bodies, triggers).</summary>
public interface IPhysicsStepSystem
{
    void Step(float fixedDeltaTime);
}
