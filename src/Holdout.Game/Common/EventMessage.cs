namespace Holdout.Game.Common;

/// <summary>What a death or completion callback carries: its data and the object that raised it.</summary>
public readonly record struct EventMessage<T>(T data, object sender);
