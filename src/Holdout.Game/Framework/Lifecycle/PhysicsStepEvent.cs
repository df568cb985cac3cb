namespace Holdout.Game.Framework.Lifecycle;

/// <summary>Raised on each fixed physics step.</summary>
public sealed class PhysicsStepEvent : ILifecycleEventType;
