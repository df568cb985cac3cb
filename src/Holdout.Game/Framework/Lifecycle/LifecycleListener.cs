using Holdout.Engine.Scene;

namespace Holdout.Game.Framework.Lifecycle;

/// <summary>
/// Turns the engine's frame calls into the framework's four frame events. It runs before every other
/// behaviour, so the entity trees are rebuilt before gameplay reads them.
/// </summary>
[RunOrder(-10000)]
public sealed class LifecycleListener : Behaviour
{
    protected override void OnFrame()
    {
        var system = ObjectsLifecycleSystem.Instance;
        system.CallGlobal<PreFrameEvent>();
        system.CallGlobal<FrameEvent>();
    }

    protected override void OnLateFrame() => ObjectsLifecycleSystem.Instance.CallGlobal<LateFrameEvent>();

    protected override void OnPhysicsStep() => ObjectsLifecycleSystem.Instance.CallGlobal<PhysicsStepEvent>();
}
