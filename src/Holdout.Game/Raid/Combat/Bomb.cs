/*
 * Runs a countdown as a routine, started by Detonate directly or through UseTool. The routine
 * pulses the bomb, then damages the area, spawns the optional effect and destroys its own object.
 */
using System.Collections;
using System.Numerics;
using Holdout.Engine.Physics;
using Holdout.Engine.Routines;
using Holdout.Engine.Scene;
using Holdout.Game.Audio;
using Holdout.Engine.Tweening;
using Holdout.Game.Units;

namespace Holdout.Game.Raid.Combat;

/// <summary>The revive's bomb: it spins and pulses once a second, then blows up everything damageable around it.</summary>
public sealed class Bomb : Behaviour
{
    public float detonateTime = 3f;

    public float radius = 4f;

    public float damage = 200f;

    public int mask = GameplayUtils.ATTACK_MASK;

    public Template? explosionVFX;

    private static readonly WaitForSeconds pulseGap = new(1f);

    private readonly Collider?[] targets = new Collider?[64];

    public void Detonate() => StartRoutine(Detonation());

    public void UseTool() => Detonate();

    private IEnumerator Detonation()
    {
        var timer = 0f;
        // Read before the first punch, so each pulse is 30% of the resting size, not of a size
        // caught mid-pulse.
        var scale = Transform.LocalScale;
        Transform.LocalRotateBy(new Vector3(0f, 360f, 0f), detonateTime).SetEase(Ease.Linear);
        // The test includes the end: at 3, passes run for timer 0, 1, 2 and 3, so the blast
        // follows four one-second waits.
        while (timer <= detonateTime)
        {
            Transform.PunchScale(scale * 0.3f, 0.3f, 10, 1f);
            yield return pulseGap;
            timer += 1f;
        }

        World.Audio.Play(GameSounds.Explosion);
        Effects.ImpactEffects.Instance?.Explode(Transform.Position, radius);
        AreaDamage.Apply(World, Transform.Position, radius, mask, damage, targets, direction: null);
        if (explosionVFX != null)
        {
            World.Spawn(explosionVFX, Transform.Position, Quaternion.Identity);
        }

        // Last, since the steps above still read this Transform.
        SceneObject.Destroy();
    }
}
