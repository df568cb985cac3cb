using System.Numerics;
using Holdout.Engine.Maths;

namespace Holdout.Engine.Rendering;

/// <summary>
/// Emits particles from its object: a burst when it starts playing, then <see cref="Rate"/> per second for
/// <see cref="Duration"/> seconds (forever when looping). Each particle flies out along the object's up axis
/// within <see cref="Spread"/> degrees, falls with <see cref="Gravity"/>, and fades from the start to the end
/// colour and size. When emission is over and the last particle is gone, <see cref="OnStopped"/> is raised.
/// </summary>
public sealed class ParticleEffect : Drawable
{
    private Particle[] particles = [];
    private int count;
    private float playTime;
    private float emitDebt;
    private bool emitting;
    private bool alive;

    public int MaxParticles { get; set; } = 256;

    public bool PlayOnActivate { get; set; } = true;

    public bool Looping { get; set; }

    /// <summary>Seconds of emission at <see cref="Rate"/>.</summary>
    public float Duration { get; set; } = 1f;

    /// <summary>Particles emitted at once when playing starts.</summary>
    public int Burst { get; set; }

    /// <summary>Particles per second while emitting.</summary>
    public float Rate { get; set; } = 10f;

    public float Lifetime { get; set; } = 1f;

    public float Speed { get; set; } = 2f;

    /// <summary>Half-angle in degrees of the cone around the up axis that particles leave in (180: all round).</summary>
    public float Spread { get; set; } = 25f;

    /// <summary>Downward acceleration in units per second squared.</summary>
    public float Gravity { get; set; }

    public float StartSize { get; set; } = 0.2f;

    public float EndSize { get; set; } = 0.05f;

    public Color StartColor { get; set; } = Color.White;

    public Color EndColor { get; set; } = Color.White.WithAlpha(0f);

    /// <summary>Destroys the object once the effect has stopped.</summary>
    public bool DestroyWhenStopped { get; set; }

    /// <summary>Still emitting.</summary>
    public bool IsPlaying => emitting;

    /// <summary>Emitting or with particles still in the air.</summary>
    public bool IsAlive => alive;

    public ReadOnlySpan<Particle> Particles => particles.AsSpan(0, count);

    /// <summary>Raised once per play when emission has ended and no particle is left.</summary>
    public event Action<ParticleEffect>? OnStopped;

    public Color ColorAt(float progress) => Color.LerpUnclamped(StartColor, EndColor, progress);

    public float SizeAt(float progress) => MathUtil.LerpUnclamped(StartSize, EndSize, progress);

    public void Play()
    {
        if (particles.Length != MaxParticles)
        {
            particles = new Particle[Math.Max(1, MaxParticles)];
            count = 0;
        }

        playTime = 0f;
        emitDebt = 0f;
        emitting = true;
        alive = true;
        Emit(Burst);
    }

    /// <summary>Stops emitting; live particles finish their flight unless <paramref name="clear"/>.</summary>
    public void Stop(bool clear = false)
    {
        emitting = false;
        if (clear)
        {
            count = 0;
        }
    }

    protected internal override void OnActivate()
    {
        base.OnActivate();
        if (PlayOnActivate)
        {
            Play();
        }
    }

    protected internal override void OnFrame()
    {
        if (!alive)
        {
            return;
        }

        var dt = World.Clock.DeltaTime;
        Simulate(dt);
        if (emitting)
        {
            playTime += dt;
            var emitTime = Looping ? dt : MathF.Max(0f, MathF.Min(dt, Duration - (playTime - dt)));
            emitDebt += Rate * emitTime;
            var whole = (int)emitDebt;
            emitDebt -= whole;
            Emit(whole);
            if (!Looping && playTime >= Duration)
            {
                emitting = false;
            }
        }

        if (!emitting && count == 0)
        {
            alive = false;
            OnStopped?.Invoke(this);
            if (DestroyWhenStopped)
            {
                World.Destroy(SceneObject);
            }
        }
    }

    private void Simulate(float dt)
    {
        var gravity = new Vector3(0f, -Gravity * dt, 0f);
        for (var i = count - 1; i >= 0; i--)
        {
            ref var p = ref particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                particles[i] = particles[--count];
                continue;
            }

            p.Velocity += gravity;
            p.Position += p.Velocity * dt;
        }
    }

    private void Emit(int amount)
    {
        var random = World.Random;
        var origin = Transform.Position;
        var rotation = Transform.Rotation;
        var cosSpread = MathF.Cos(Math.Clamp(Spread, 0f, 180f) * Rotations.Deg2Rad);
        for (var i = 0; i < amount && count < particles.Length; i++)
        {
            // Uniform over the spherical cap around +y: pick the height, then the angle round it.
            var y = random.Range(cosSpread, 1f);
            var ring = MathF.Sqrt(MathF.Max(0f, 1f - (y * y)));
            var angle = random.Range(0f, MathF.PI * 2f);
            var direction = Vector3.Transform(new Vector3(ring * MathF.Cos(angle), y, ring * MathF.Sin(angle)), rotation);
            particles[count++] = new Particle { Position = origin, Velocity = direction * Speed, Lifetime = Lifetime };
        }
    }
}
