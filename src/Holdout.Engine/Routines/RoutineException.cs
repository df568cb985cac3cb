namespace Holdout.Engine.Routines;

/// <summary>Wraps an exception thrown inside a routine when the world is set to rethrow (tests).</summary>
public sealed class RoutineException(string message, Exception inner) : Exception(message, inner);
