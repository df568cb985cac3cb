using Holdout.Engine.Maths;
using Holdout.Engine.Rendering;
using Holdout.Engine.Scene;
using Holdout.Game.Audio;
using Holdout.Game.Spatial.Pooling;
using Holdout.Game.Raid.Noise;

namespace Holdout.Game.Raid.Combat;

/// <summary>
/// A gun: while firing it shoots at its fixed target every <see cref="FireRate"/> seconds, each shot one or more
/// bullets with a spread. Its effective damage and rate are its base values plus any upgrades added before it starts.
/// </summary>
public abstract class Weapon : Behaviour
{
    public float bulletDamage = 10f;

    public float fireRate = 0.3f;

    public float spread;

    public bool uniformSpread;

    public int bulletsPerShot = 1;

    public Template bulletTemplate = null!;

    public Transform shootPoint = null!;

    public ParticleEffect? muzzleFx;

    public ParticleEffect? shellsFx;

    public float noisePerShoot = 1f;

    public bool lockInstantHit;

    public string shotSound = GameSounds.ShotPistol;

    protected System.Numerics.Quaternion spreadRot = System.Numerics.Quaternion.Identity;

    private readonly List<INoiseListener> noiseListeners = [];
    private bool firing;
    private float nextFire;
    private Transform? target;
    private int reservedBullets;

    public event Action? OnShoot;

    public bool Firing => firing;

    public float Damage { get; set; }

    public float FireRate { get; set; }

    public void StartFire(Transform newTarget)
    {
        target = newTarget;
        firing = true;
    }

    public void StopFire() => firing = false;

    public abstract void ShootBullet(Transform target);

    /// <summary>Spawns a pooled bullet carrying this weapon's damage.</summary>
    protected Bullet SpawnBullet(System.Numerics.Vector3 position, System.Numerics.Quaternion rotation)
    {
        var bullet = Spawner.SpawnTemplate<Bullet>(bulletTemplate, position, rotation)!;
        bullet.Damage = Damage;
        return bullet;
    }

    /// <summary>A target within 2.5 units of the muzzle's column is hit at once, whatever its height.</summary>
    protected void TryPointBlank(Bullet bullet, Transform target)
    {
        var muzzle = shootPoint.Position;
        var column = new System.Numerics.Vector3(muzzle.X, target.Position.Y, muzzle.Z);
        if (!lockInstantHit && System.Numerics.Vector3.Distance(column, target.Position) < 2.5f)
        {
            bullet.Hit(target);
        }
    }

    protected override void OnCreate() => shootPoint ??= Transform;

    protected override void OnStart()
    {
        World.FindAll(noiseListeners);
        Damage += bulletDamage;
        FireRate += fireRate;
        ReserveBullets();
    }

    protected override void OnDestroy()
    {
        if (reservedBullets > 0)
        {
            Spawner.Unreserve(bulletTemplate, reservedBullets);
        }
    }

    // Every bullet the gun can have in the air at once, made now: a fight that thins out leaves more shots
    // missing and flying their whole life, and the pool must not grow for them mid-raid.
    private void ReserveBullets()
    {
        if (bulletTemplate == null)
        {
            return;
        }

        var pool = Spawner.Reserve(bulletTemplate, 0);
        var life = pool.Sample.GetComponent<Bullet>()?.timeToDestroy ?? 0f;
        var shots = FireRate > 0f ? (int)MathF.Floor(life / FireRate) + 1 : 1;
        reservedBullets = shots * Math.Max(1, bulletsPerShot);
        pool.Reserve(reservedBullets);
    }

    protected override void OnFrame()
    {
        if (!firing || nextFire >= World.Clock.Time)
        {
            return;
        }

        if (target == null || target.SceneObject.IsDestroyed)
        {
            firing = false;
            return;
        }

        nextFire = World.Clock.Time + FireRate;
        for (var i = 0; i < bulletsPerShot; i++)
        {
            var yaw = uniformSpread
                ? (((float)i / bulletsPerShot) - 0.5f) * 2f * spread
                : World.Random.Range(-spread, spread);
            spreadRot = Rotations.Yaw(yaw);
            ShootBullet(target);
        }

        // Noise once per shot, not per bullet: the raid's noise gauge is the first listener.
        if (noiseListeners.Count > 0)
        {
            noiseListeners[0].AddNoiseLevel(noisePerShoot);
        }

        muzzleFx?.Play();
        shellsFx?.Play();
        World.Audio.Play(shotSound);
        OnShoot?.Invoke();
    }
}
