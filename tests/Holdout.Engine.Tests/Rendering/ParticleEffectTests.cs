/*
 * Steps particle effects through simulated time and checks what they emit, when they stop and what
 * happens to their object. Emission time and particle lifetime are separate, so an effect can have
 * finished playing and still be alive.
 */
using Holdout.Engine.Rendering;

namespace Holdout.Engine.Tests.Rendering;

public sealed class ParticleEffectTests
{
    [Fact]
    public void A_burst_flies_for_its_lifetime_then_the_effect_reports_it_stopped_once()
    {
        var test = new TestWorld();
        var effect = test.World.CreateObject("burst").AddComponent(new ParticleEffect { Burst = 12, Rate = 0f, Duration = 0.2f, Lifetime = 0.5f, DestroyWhenStopped = true });
        var stops = 0;
        effect.OnStopped += _ => stops++;

        // The burst is there as soon as the component is added, before any step.
        Assert.Equal(12, effect.Particles.Length);
        // At 0.3 s the duration of 0.2 is over but the particles live until 0.5. The next 0.5 s
        // takes the effect past that as well.
        test.Host.StepSeconds(0.3f);
        Assert.False(effect.IsPlaying);
        Assert.True(effect.IsAlive);
        test.Host.StepSeconds(0.5f);

        Assert.Equal(1, stops);
        Assert.True(effect.SceneObject.IsDestroyed);
    }

    [Fact]
    public void Emission_runs_at_its_rate_for_its_duration_and_particles_leave_within_the_spread()
    {
        var test = new TestWorld();
        var effect = test.World.CreateObject("stream").AddComponent(new ParticleEffect { Rate = 50f, Duration = 0.5f, Lifetime = 10f, Spread = 10f });

        test.Host.StepSeconds(1f);

        // 50 per second for 0.5 s makes 25, with one fewer allowed. The lifetime of 10 keeps any
        // from expiring before the count.
        Assert.InRange(effect.Particles.Length, 24, 25);
        foreach (var particle in effect.Particles)
        {
            // The cosine of the angle to straight up must be at least cos 10°, about 0.985.
            Assert.True(particle.Velocity.Y / particle.Velocity.Length() >= MathF.Cos(10f * MathF.PI / 180f) - 1e-4f);
        }
    }
}
