namespace Holdout.Game.Raid.Units;

/// <summary>What a damage listener learns: the damage applied, the health after it (may be negative) and the maximum.</summary>
public readonly record struct DamageTakenInfo(float damage, float currentHealth, float maxHealth);
