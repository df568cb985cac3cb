using System.Numerics;
using Holdout.Engine.Physics;
using Holdout.Engine.Scene;
using Holdout.Game.Audio;
using Holdout.Game.Spatial.Pooling;
using Holdout.Game.Units;

namespace Holdout.Game.Raid.Combat;

/// <summary>
/// A flying bullet: it moves, tests the path it flew this frame and hurts the first damageable thing on it.
/// Bullets are pooled, so a raid's gunfire allocates nothing once the pools have grown.
/// </summary>
public class Bullet : Behaviour, IPoolObject
{
    public float speed = 30f;

    public int collisionMask = GameplayUtils.ATTACK_MASK | GameplayUtils.OBSTACLE_MASK;

    public float timeToDestroy = 10f;

    public BulletType bulletType = BulletType.Linear;

    public Vector3 lastPosition;

    private PhysicsBody? body;
    private float lifeEnd;

    public float Speed => speed;

    public float Damage { get; set; }

    public int TemplateId { get; set; }

    public void SetVelocity(Vector3 velocity)
    {
        if (body != null)
        {
            body.Velocity = velocity;
        }
    }

    public void InstantHit(Transform target) => Hit(target);

    /// <summary>Hurts what was hit; a dead target lets the bullet fly on, anything else stops it.</summary>
    public virtual void Hit(Transform? target)
    {
        if (target != null && !target.SceneObject.IsDestroyed && target.SceneObject.GetComponent<IDamagable>() is { } damagable)
        {
            if (damagable is UnitHealth { IsDead: true })
            {
                return;
            }

            damagable.Damage(new DamageInfo(Transform.Forward, Damage));
            World.Audio.Play(GameSounds.Hit);
            Effects.ImpactEffects.Instance?.Spark(Transform.Position);
        }

        Release();
    }

    public void OnReturnToPool()
    {
    }

    protected override void OnCreate() => body = GetComponent<PhysicsBody>();

    protected override void OnActivate()
    {
        lastPosition = Transform.Position;
        lifeEnd = World.Clock.Time + timeToDestroy;
    }

    protected override void OnFrame()
    {
        if (World.Clock.HasReached(lifeEnd))
        {
            Release();
            return;
        }

        if (bulletType == BulletType.Linear)
        {
            Transform.Position += Transform.Forward * (speed * World.Clock.DeltaTime);
        }

        var position = Transform.Position;
        if (World.Physics.Linecast(lastPosition, position, out var hit, collisionMask, includeTriggers: false))
        {
            Hit(hit.Collider.Transform);
        }
        else if (HasLeftTheWorld(position))
        {
            Hit(null);
        }

        lastPosition = Transform.Position;
    }

    // The ground is no collider: a shell has landed once its body rests on the floor.
    private bool HasLeftTheWorld(Vector3 position) =>
        position.Y < 0f || (bulletType == BulletType.Ballistic && body is { IsGrounded: true });

    /// <summary>Back to its pool when it came from one, otherwise destroyed.</summary>
    protected void Release()
    {
        if (!IsActiveAndEnabled)
        {
            return;
        }

        if (TemplateId != 0)
        {
            Spawner.ReturnObject(TemplateId, SceneObject);
        }
        else
        {
            SceneObject.Destroy();
        }
    }
}
