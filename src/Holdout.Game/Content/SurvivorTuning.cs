namespace Holdout.Game.Content;

/// <summary>Every squad member's walk, health and how far it looks for something to shoot.</summary>
public sealed record SurvivorTuning(AgentTuning Walk, float Health, float SightRadius);
