namespace Holdout.Game.Framework.Lifecycle;

/// <summary>First event of each frame's per-frame phase (the entity trees rebuild on it).</summary>
public sealed class PreFrameEvent : ILifecycleEventType;

/// <summary>Second event of each frame's per-frame phase.</summary>
public sealed class FrameEvent : ILifecycleEventType;

/// <summary>Raised after all per-frame updates.</summary>
public sealed class LateFrameEvent : ILifecycleEventType;

/// <summary>Raised on each fixed physics step.</summary>
public sealed class PhysicsStepEvent : ILifecycleEventType;
