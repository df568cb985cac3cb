namespace Holdout.Game.Units;

/// <summary>What a damage listener learns: the damage applied, the health after it (may be negative) and the maximum.</summary>
public readonly record struct DamageTakenInfo
{
    public readonly float damage;
    public readonly float currentHealth;
    public readonly float maxHealth;

    public DamageTakenInfo(float damage, float currentHealth, float maxHealth)
    {
        this.damage = damage;
        this.currentHealth = currentHealth;
        this.maxHealth = maxHealth;
    }
}
