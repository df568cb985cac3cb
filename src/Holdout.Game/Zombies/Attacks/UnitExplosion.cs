using System.Collections;
using System.Numerics;
using Holdout.Engine.Rendering;
using Holdout.Engine.Routines;
using Holdout.Engine.Scene;
using Holdout.Engine.Tweening;
using Holdout.Game.Framework.Events;
using Holdout.Game.Units;
using Holdout.Game.Zombies.Enemies;
using Holdout.Game.Zombies.Movement;

namespace Holdout.Game.Zombies.Attacks;

/// <summary>
/// An exploding zombie: when its finder sees someone, it stops for good, glows, and <see cref="explosionTime"/>
/// seconds later leaves its blast, dies of it and shakes the camera. Shot dead during the fuse, it never goes off.
/// </summary>
[Requires(typeof(UnitTargetDetection), typeof(UnitHealth), typeof(ZombieMovement))]
public sealed class UnitExplosion : UnitFighting
{
    /// <summary>More than any zombie has: the blast always kills its bearer.</summary>
    public const float SelfDamage = 10000000f;

    private const float GlowTime = 0.5f;
    private const float ShakeTime = 0.5f;
    private const float ShakeStrength = 0.75f;

    public Color explosionColor = Color.FromBytes(255, 120, 40);

    public ZombieBody zombie = null!;

    public UnitTargetDetection unitTargetDetection = null!;

    public Template explosionTemplate = null!;

    public float explosionTime = 1f;

    private UnitHealth unitHealth = null!;
    private ZombieMovement movement = null!;
    private Transform? cameraTransform;
    private Vector3 cameraPos;
    private Action restoreCamera = null!;
    private WaitForSeconds fuse = null!;

    public void Stop() => StopAllRoutines();

    protected override void OnCreate()
    {
        zombie ??= GetComponentInChildren<ZombieBody>(includeInactive: true)!;
        unitTargetDetection ??= GetComponent<UnitTargetDetection>()!;
        unitHealth = GetComponent<UnitHealth>()!;
        movement = GetComponent<ZombieMovement>()!;
        unitHealth.OnDead += Died;
        cameraTransform = Camera.FindActive(World)?.Transform;
        cameraPos = cameraTransform?.LocalPosition ?? Vector3.Zero;
        restoreCamera = RestoreCamera;
        fuse = new WaitForSeconds(explosionTime);
    }

    protected override void OnFrame()
    {
        if (Attacking || unitTargetDetection.Target == null)
        {
            return;
        }

        // Once lit there is no going back: the zombie never walks again.
        Attacking = true;
        movement.Agent.Speed = 0f;
        movement.StopMoving();
        zombie.TintTo(explosionColor, GlowTime);
        StartRoutine(Fuse());
    }

    private IEnumerator Fuse()
    {
        yield return fuse;

        World.Spawn(explosionTemplate, Transform.Position, Quaternion.Identity);
        cameraTransform?.ShakePosition(ShakeTime, ShakeStrength, 10, 90f, fadeOut: true).OnComplete(restoreCamera);
        unitHealth.TakeDamage(SelfDamage, Vector3.Zero);
    }

    // Put back where it was when this zombie came, whatever shakes overlapped.
    private void RestoreCamera()
    {
        if (cameraTransform is { SceneObject.IsDestroyed: false })
        {
            cameraTransform.LocalPosition = cameraPos;
        }
    }

    private void Died(EventMessage<Empty> message) => Stop();
}
