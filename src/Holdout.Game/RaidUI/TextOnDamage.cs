/*
 * Listens to the damage event of the IDamagable on its own object while active, and has UINumbers
 * spawn a short-lived text for each hit.
 */
using System.Numerics;
using Holdout.Engine.Scene;
using Holdout.Game.UI.Numbers;
using Holdout.Game.Units;

namespace Holdout.Game.RaidUI;

/// <summary>Pops "-damage" over its object on every hit.</summary>
public sealed class TextOnDamage : Behaviour
{
    private const float LifeTime = 0.4f;

    public float upOffset = 2f;

    public float randomAngle = 15f;

    public float randomOffset = 10f;

    public IDamagable? damagable;

    public UINumbers? uiNumbers;

    /// <summary>"-" and the amount in its shortest decimal form: 10 shows as -10, 12.5 as -12.5.</summary>
    public static string TextFor(float damage) => NumberTexts.Minus(damage);

    /// <summary>
    /// A source assigned beforehand is kept; otherwise it is looked up here, before activation
    /// subscribes to it.
    /// </summary>
    protected override void OnCreate() => damagable ??= GetComponent<IDamagable>();

    protected override void OnActivate()
    {
        // Without a UINumbers the hits show nothing, and the next activation looks again.
        uiNumbers ??= UINumbers.Instance;
        if (damagable != null)
        {
            damagable.OnDamage += Damaged;
        }
    }

    protected override void OnDeactivate()
    {
        if (damagable != null)
        {
            // Mirrors the subscription; left out, a second activation would show each hit twice.
            damagable.OnDamage -= Damaged;
        }
    }

    private void Damaged(DamageTakenInfo info) =>
        uiNumbers?.SpawnNumber(Transform.Position + (Vector3.UnitY * upOffset), TextFor(info.damage), Vector3.Zero, randomAngle, randomOffset, LifeTime, null);
}
