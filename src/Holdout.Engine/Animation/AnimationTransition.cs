namespace Holdout.Engine.Animation;

/// <summary>
/// A move from <paramref name="From"/> (null: from any state of the target's layer) to <paramref name="To"/>
/// when every condition holds and, with an exit time, once the playing state's normalised time reaches it.
/// Triggers among the conditions are used up by the move.
/// </summary>
public sealed record AnimationTransition(string? From, string To, IReadOnlyList<AnimationCondition> Conditions, float? ExitTime = null);
