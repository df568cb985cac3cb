namespace Holdout.Game.Framework.Lifecycle;

/// <summary>Marker of the empty tag types that name lifecycle events.</summary>
public interface ILifecycleEventType;
