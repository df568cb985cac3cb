namespace Holdout.Game.Content;

/// <summary>What one level of the squad's global health, damage and interaction-speed stats adds to a member.</summary>
public sealed record LevelUpTuning(float HealthPerLevel, float DamagePerLevel, float InteractingSpeedPerLevel);
