namespace Holdout.Game.Framework.Lifecycle;

/// <summary>Second event of each frame's per-frame phase.</summary>
public sealed class FrameEvent : ILifecycleEventType;
