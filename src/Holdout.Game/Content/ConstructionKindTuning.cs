namespace Holdout.Game.Content;

/// <summary>One kind of construction: its health (the work a build takes), the stars a finished build pays, and how many zombies may batter it at once.</summary>
public sealed record ConstructionKindTuning(float Health, int StarsCount, int MaxZombies);
