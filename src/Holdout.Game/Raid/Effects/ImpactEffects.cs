/*
 * Plays bullet-hit sparks and explosions from two fixed pools of particle effects that OnCreate
 * fills, so Spark and Explode just move an entry and restart it. Each pool has its own cursor that
 * steps round the array, so a new hit takes the entry used longest ago. The explosion's flash is
 * not a particle effect but a plain sphere, which OnFrame swells and fades from the Radius and Age
 * that Explode sets. Both public methods need OnCreate to have run first.
 */
using System.Numerics;
using Holdout.Engine.Rendering;
using Holdout.Engine.Scene;
using Holdout.Game.Framework.Core;
using Holdout.Game.Services.Cameras;

namespace Holdout.Game.Raid.Effects;

/// <summary>
/// The raid's hit sparks and explosions, played from a few effects made up front and reused in turn, so a long
/// fight allocates nothing for them. An explosion is a flash that swells and fades, fire, flying debris and smoke,
/// and it kicks the camera.
/// </summary>
public sealed class ImpactEffects : SingletonComponent<ImpactEffects>
{
    private const int SparkCount = 16;
    private const int BlastCount = 4;
    private const float FlashTime = 0.3f;

    private readonly ParticleEffect[] sparks = new ParticleEffect[SparkCount];
    private readonly Blast[] blasts = new Blast[BlastCount];
    private int nextSpark;
    private int nextBlast;

    /// <summary>Sparks flying off where a bullet struck.</summary>
    public void Spark(Vector3 at)
    {
        // Slots are taken in turn without asking whether one is still playing: the 17th spark
        // takes over the first one's effect.
        var spark = sparks[nextSpark];
        nextSpark = (nextSpark + 1) % SparkCount;
        spark.Transform.Position = at;
        spark.Play();
    }

    /// <summary>An explosion of about <paramref name="radius"/> metres.</summary>
    public void Explode(Vector3 at, float radius)
    {
        var blast = blasts[nextBlast];
        nextBlast = (nextBlast + 1) % BlastCount;
        blast.Root.Transform.Position = at;
        blast.Radius = radius;
        // An age of zero puts the blast back under FlashTime, which is what makes OnFrame draw its
        // flash again.
        blast.Age = 0f;
        // Fire and debris scale with the radius, while smoke keeps the values from NewBlast. A
        // radius of 4 gives fire particles of size 1.8 at speed 6.4 and debris at speed 9.6.
        blast.Fire.StartSize = radius * 0.45f;
        blast.Fire.Speed = radius * 1.6f;
        blast.Debris.Speed = radius * 2.4f;
        blast.Fire.Play();
        blast.Debris.Play();
        blast.Smoke.Play();
        // The kick is 0.6 for a radius of 4 and stops growing at a radius of 6, where it reaches
        // 0.9.
        CameraShake.Instance?.Kick(MathF.Min(0.9f, 0.15f * radius));
    }

    protected override void OnCreate()
    {
        for (var i = 0; i < SparkCount; i++)
        {
            sparks[i] = Effect("spark", Transform, new ParticleEffect
            {
                Burst = 7, Rate = 0f, Lifetime = 0.22f, Speed = 6f, Spread = 80f, Gravity = 14f, StartSize = 0.22f, EndSize = 0.05f,
                StartColor = Color.FromBytes(255, 240, 170), EndColor = Color.FromBytes(255, 120, 40).WithAlpha(0f), MaxParticles = 8,
            });
        }

        for (var i = 0; i < BlastCount; i++)
        {
            blasts[i] = NewBlast();
        }
    }

    protected override void OnFrame()
    {
        var dt = World.Clock.DeltaTime;
        foreach (var blast in blasts)
        {
            // Age is tested before it advances, so the frame that crosses FlashTime is still
            // drawn, with t at 1 and alpha at 0. Without that last step the flash would stay on
            // screen half faded.
            if (blast.Age > FlashTime)
            {
                continue;
            }

            blast.Age += dt;
            var t = MathF.Min(1f, blast.Age / FlashTime);
            // The size runs from 0.6 to 2 times the radius. Halfway through, at t = 0.5, it is 1.3
            // times the radius and the alpha is 0.85 * 0.25, about 0.21.
            blast.Flash.Size = new Vector3(blast.Radius * (0.6f + (1.4f * t)));
            blast.Flash.Color = Color.FromBytes(255, 230, 150).WithAlpha(0.85f * (1f - t) * (1f - t));
        }
    }

    private Blast NewBlast()
    {
        // Flash, fire, debris and smoke all hang on this root, so Explode places the whole blast
        // by moving one transform.
        var root = World.CreateObject("blast", Transform);
        var flash = root.AddComponent(new ShapeRenderer { Kind = ShapeKind.Sphere, Size = Vector3.Zero, Offset = new Vector3(0f, 0.6f, 0f), Color = Color.White.WithAlpha(0f) });
        var fire = Effect("fire", root.Transform, new ParticleEffect
        {
            Burst = 26, Rate = 0f, Lifetime = 0.55f, Speed = 6f, Spread = 90f, Gravity = -2f, StartSize = 1.6f, EndSize = 0.3f,
            StartColor = Color.FromBytes(255, 210, 110), EndColor = Color.FromBytes(200, 60, 20).WithAlpha(0f), MaxParticles = 32,
        });
        var debris = Effect("debris", root.Transform, new ParticleEffect
        {
            Burst = 18, Rate = 0f, Lifetime = 0.9f, Speed = 9f, Spread = 60f, Gravity = 22f, StartSize = 0.28f, EndSize = 0.2f,
            StartColor = Color.FromBytes(60, 52, 44), EndColor = Color.FromBytes(40, 36, 30).WithAlpha(0.2f), MaxParticles = 24,
        });
        var smoke = Effect("smoke", root.Transform, new ParticleEffect
        {
            Burst = 10, Rate = 0f, Lifetime = 1.6f, Speed = 1.6f, Spread = 70f, Gravity = -1.2f, StartSize = 1.2f, EndSize = 3.2f,
            StartColor = Color.FromBytes(90, 86, 82).WithAlpha(0.7f), EndColor = Color.FromBytes(120, 118, 114).WithAlpha(0f), MaxParticles = 12,
        });
        // Starting past FlashTime keeps a new blast idle in OnFrame until Explode resets its age.
        return new Blast(root, flash, fire, debris, smoke) { Age = FlashTime + 1f };
    }

    private ParticleEffect Effect(string name, Transform parent, ParticleEffect effect)
    {
        var holder = World.CreateObject(name, parent);
        // Set before the component is added, so that joining the object does not start the effect.
        effect.PlayOnActivate = false;
        holder.AddComponent(effect);
        // A first play sizes its particles now, not in the middle of the fight.
        effect.Play();
        effect.Stop(clear: true);
        return effect;
    }

    private sealed class Blast(SceneObject root, ShapeRenderer flash, ParticleEffect fire, ParticleEffect debris, ParticleEffect smoke)
    {
        public SceneObject Root { get; } = root;

        public ShapeRenderer Flash { get; } = flash;

        public ParticleEffect Fire { get; } = fire;

        public ParticleEffect Debris { get; } = debris;

        public ParticleEffect Smoke { get; } = smoke;

        public float Radius { get; set; }

        public float Age { get; set; }
    }
}
