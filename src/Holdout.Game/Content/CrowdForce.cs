namespace Holdout.Game.Content;

/// <summary>One crowd force as raid.json gives it: whether it acts, how far a zombie looks for neighbours, and its weight.</summary>
public sealed record CrowdForce(bool Active, float Distance, float Power);
