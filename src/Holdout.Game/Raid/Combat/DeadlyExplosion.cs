/*
 * Does its harm once, on start, then only animates: the damage uses radius, not the visible scale,
 * and the end of the tween sequence destroys the object.
 */
using System.Numerics;
using Holdout.Engine.Physics;
using Holdout.Engine.Scene;
using Holdout.Game.Audio;
using Holdout.Engine.Tweening;
using Holdout.Game.Units;

namespace Holdout.Game.Raid.Combat;

/// <summary>A short-lived blast that hurts everything around it, grows, holds a second, shrinks away and goes.</summary>
public sealed class DeadlyExplosion : Behaviour
{
    public float damage = 100f;

    public int mask = GameplayUtils.ATTACK_MASK;

    public float radius = 4f;

    private readonly Collider?[] targets = new Collider?[64];

    protected override void OnStart()
    {
        World.Audio.Play(GameSounds.Explosion);
        Effects.ImpactEffects.Instance?.Explode(Transform.Position, radius);
        AreaDamage.Apply(World, Transform.Position, radius, mask, damage, targets, direction: null);
        // Saved before the scale is zeroed, because the growth tween needs it as its goal.
        var scale = Transform.LocalScale;
        Transform.LocalScale = Vector3.Zero;
        // Lasts 0.25 + 1 + 0.5 = 1.75 seconds in all.
        World.Tweens.Sequence()
            .Append(Transform.Scale(scale, 0.25f))
            .AppendInterval(1f)
            .Append(Transform.Scale(Vector3.Zero, 0.5f))
            .OnComplete(SceneObject.Destroy);
    }
}
