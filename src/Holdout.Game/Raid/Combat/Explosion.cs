using Holdout.Engine.Physics;
using Holdout.Engine.Scene;
using Holdout.Game.Audio;
using Holdout.Game.Units;

namespace Holdout.Game.Raid.Combat;

/// <summary>The blast of an explosive bullet: it hurts what is around it the moment it starts.</summary>
public sealed class Explosion : Behaviour
{
    public float radius = 5f;

    public float damage = 10f;

    public int collisionMask = GameplayUtils.ATTACK_MASK;

    private readonly Collider?[] targets = new Collider?[40];

    protected override void OnStart()
    {
        World.Audio.Play(GameSounds.Explosion);
        Effects.ImpactEffects.Instance?.Explode(Transform.Position, radius);
        AreaDamage.Apply(World, Transform.Position, radius, collisionMask, damage, targets, Transform.Forward);
    }
}
