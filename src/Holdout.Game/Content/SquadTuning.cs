namespace Holdout.Game.Content;

/// <summary>The squad a raid starts with: how many survivors follow the leader and how far apart they walk.</summary>
public sealed record SquadTuning(int StartingSurvivors, float UnitRadius);
