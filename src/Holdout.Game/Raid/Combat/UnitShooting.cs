using Holdout.Game.Units;

namespace Holdout.Game.Raid.Combat;

/// <summary>
/// Keeps a unit's weapons firing while its target finder has a target and its aim allows it (the unit's AI or a turret
/// sets <see cref="AllowShooting"/> each frame). A weapon keeps the target it was started on.
/// </summary>
public sealed class UnitShooting : UnitFighting
{
    public UnitTargetDetection unitTargetDetection = null!;

    public Weapon[] weapons = [];

    public bool allowShooting = true;

    public event Action? OnShoot;

    public bool AllowShooting { get; set; }

    public void AddDamage(float damage)
    {
        foreach (var weapon in weapons)
        {
            weapon.Damage += damage;
        }
    }

    public void AddAttackRate(float rate)
    {
        foreach (var weapon in weapons)
        {
            weapon.FireRate += rate;
        }
    }

    protected override void OnCreate()
    {
        AllowShooting = allowShooting;
        unitTargetDetection ??= GetComponentInParent<UnitTargetDetection>()!;
    }

    protected override void OnActivate()
    {
        foreach (var weapon in weapons)
        {
            weapon.OnShoot += Shot;
        }
    }

    protected override void OnDeactivate()
    {
        foreach (var weapon in weapons)
        {
            weapon.OnShoot -= Shot;
            if (weapon.Firing)
            {
                weapon.StopFire();
            }
        }

        Attacking = false;
    }

    protected override void OnFrame()
    {
        var target = unitTargetDetection.Target;
        if (target != null && AllowShooting)
        {
            foreach (var weapon in weapons)
            {
                if (!weapon.Firing)
                {
                    weapon.StartFire(target);
                    Attacking = true;
                }
            }

            return;
        }

        foreach (var weapon in weapons)
        {
            if (weapon.Firing)
            {
                weapon.StopFire();
                Attacking = false;
            }
        }
    }

    private void Shot() => OnShoot?.Invoke();
}
