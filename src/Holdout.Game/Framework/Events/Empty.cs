namespace Holdout.Game.Framework.Events;

/// <summary>The data of a callback that carries none.</summary>
public readonly record struct Empty;
