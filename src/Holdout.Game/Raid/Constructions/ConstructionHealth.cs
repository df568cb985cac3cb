using System.Numerics;
using Holdout.Engine.Scene;
using Holdout.Game.Framework.Events;
using Holdout.Game.UI.Numbers;
using Holdout.Game.Units;

namespace Holdout.Game.Raid.Constructions;

/// <summary>
/// A construction's health: building fills it, zombie blows drain it, repairing refills it. It fills up to
/// <see cref="health"/> and no further, and once drained to nothing it takes no more blows.
/// </summary>
public sealed class ConstructionHealth : Behaviour, IDamagable
{
    private const float NumberHeight = 2f;
    private const float NumberAngle = 15f;
    private const float NumberSpread = 10f;
    private const float NumberLifeTime = 0.4f;

    public float health = 100f;

    private float currentHealth;

    /// <summary>Filled while building.</summary>
    public event Action? OnConstructed;

    public event Action<EventMessage<Empty>>? OnDead;

    /// <summary>Any change, by a blow or by added health.</summary>
    public event Action<DamageTakenInfo>? OnDamage;

    public float Health => health;

    public float CurrentHealth => currentHealth;

    public void SetHealth(float value) => currentHealth = value;

    /// <summary>Adds up to <paramref name="value"/> without passing the maximum; returns what was added.</summary>
    public float AddHealth(float value, bool canBeConstructed)
    {
        if (health <= currentHealth)
        {
            return 0f;
        }

        var added = MathF.Min(health - currentHealth, value);
        currentHealth += added;
        var filled = currentHealth >= health;
        if (filled)
        {
            currentHealth = health;
        }

        if (filled && canBeConstructed)
        {
            OnConstructed?.Invoke();
        }

        OnDamage?.Invoke(new DamageTakenInfo(value, currentHealth, health));

        return added;
    }

    public void Damage(DamageInfo info)
    {
        if (currentHealth <= 0f)
        {
            return;
        }

        currentHealth = Math.Clamp(currentHealth - info.damage, 0f, health);
        UINumbers.Instance?.SpawnNumber(Transform.Position + new Vector3(0f, NumberHeight, 0f), NumberTexts.Minus(info.damage), Vector3.Zero, NumberAngle, NumberSpread, NumberLifeTime, null);
        OnDamage?.Invoke(new DamageTakenInfo(info.damage, currentHealth, health));
        if (currentHealth <= 0f)
        {
            OnDead?.Invoke(new EventMessage<Empty>(default, null!));
        }
    }
}
