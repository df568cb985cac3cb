using Holdout.Game.Framework.Events;

namespace Holdout.Game.Units;

/// <summary>Anything that can be hurt: survivors, zombies, constructions.</summary>
public interface IDamagable
{
    event Action<EventMessage<Empty>>? OnDead;

    event Action<DamageTakenInfo>? OnDamage;

    void Damage(DamageInfo info);
}
