namespace Holdout.Game.Framework.Lifecycle;

/// <summary>First event of each frame's per-frame phase (the entity trees rebuild on it).</summary>
public sealed class PreFrameEvent : ILifecycleEventType;
