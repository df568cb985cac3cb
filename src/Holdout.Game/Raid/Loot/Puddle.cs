using System.Numerics;
using Holdout.Engine.Physics;
using Holdout.Engine.Scene;
using Holdout.Engine.Tweening;
using Holdout.Game.Units;

namespace Holdout.Game.Raid.Loot;

/// <summary>
/// A harmful puddle: it spreads, lies for <see cref="lifeTime"/> seconds and dries up. Whatever can be hurt inside
/// it is hit every <see cref="speed"/> seconds; the countdown is shared, so several victims take turns.
/// </summary>
public sealed class Puddle : Behaviour
{
    private const float GrowSeconds = 0.75f;
    private const float ShrinkSeconds = 0.5f;

    public float damage = 5f;

    /// <summary>Seconds between hits.</summary>
    public float speed = 1f;

    public float lifeTime = 3f;

    private float tmpSpeed;

    protected override void OnStart()
    {
        var full = Transform.LocalScale;
        Transform.LocalScale = Vector3.Zero;
        tmpSpeed = speed;
        World.Tweens.Sequence()
            .Append(Transform.Scale(full, GrowSeconds))
            .AppendInterval(lifeTime)
            .Append(Transform.Scale(Vector3.Zero, ShrinkSeconds))
            .OnComplete(SceneObject.Destroy);
    }

    protected override void OnTriggerEnter(Collider other) => Burn(other);

    protected override void OnTriggerStay(Collider other) => Burn(other);

    private void Burn(Collider other)
    {
        if (other.GetComponentInParent<IDamagable>() is not { } victim)
        {
            return;
        }

        tmpSpeed -= World.Clock.DeltaTime;
        if (tmpSpeed <= 0f)
        {
            victim.Damage(new DamageInfo(Transform.Forward, damage));
            tmpSpeed = speed;
        }
    }
}
