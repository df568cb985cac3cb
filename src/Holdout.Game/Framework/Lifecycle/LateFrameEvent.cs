namespace Holdout.Game.Framework.Lifecycle;

/// <summary>Raised after all per-frame updates.</summary>
public sealed class LateFrameEvent : ILifecycleEventType;
