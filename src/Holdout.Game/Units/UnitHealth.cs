using System.Numerics;
using Holdout.Engine.Maths;
using Holdout.Engine.Scene;
using Holdout.Game.Framework.Events;

namespace Holdout.Game.Units;

/// <summary>
/// Health of a living unit. It dies once per life: the hit that takes it to zero or below raises
/// <see cref="OnDead"/>, and every later hit is ignored without a word.
/// </summary>
public sealed class UnitHealth : Behaviour, IDamagable
{
    /// <summary>Maximum health; raising it before the unit starts also raises its starting health.</summary>
    public float health = 100f;

    /// <summary>Optional hit effect spawned above the unit; it removes itself.</summary>
    public Template? bloodVfx;

    public float bloodVfxScale = 0.2f;

    public event Action<EventMessage<Empty>>? OnDead;

    public event Action<DamageTakenInfo>? OnDamage;

    public float CurrentHealth { get; set; }

    public bool IsDead => CurrentHealth <= 0f;

    public void Damage(DamageInfo info) => TakeDamage(info.damage, info.direction);

    public void TakeDamage(float damage, Vector3 direction)
    {
        if (CurrentHealth <= 0f)
        {
            return;
        }

        CurrentHealth -= damage;
        if (bloodVfx != null)
        {
            var effect = World.Spawn(bloodVfx, Transform.Position + (Vector3.UnitY * 0.5f), Quaternion.Identity);
            effect.Transform.LocalScale = new Vector3(bloodVfxScale);
        }

        OnDamage?.Invoke(new DamageTakenInfo(damage, CurrentHealth, health));
        if (CurrentHealth > 0f)
        {
            return;
        }

        var facing = new Vector3(-direction.X, 0f, -direction.Z);
        if (facing.LengthSquared() > 0f)
        {
            Transform.Rotation = Rotations.LookRotation(Vector3.Normalize(facing));
        }

        OnDead?.Invoke(new EventMessage<Empty>(default, this));
    }

    /// <summary>Raises the maximum only; the current health is left as it is.</summary>
    public void AddMaxHealth(float amount) => health += amount;

    protected override void OnStart() => CurrentHealth = health;
}
