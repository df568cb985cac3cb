using System.Numerics;
using Holdout.Engine.Scene;
using Holdout.Game.Framework.Core;

namespace Holdout.Game.Services.Cameras;

/// <summary>
/// Shakes the camera it sits on across the screen (its local x and y; zooming moves z) by kicks that add up and die
/// away, so an explosion jolts the view and a second one on top jolts it harder.
/// </summary>
public sealed class CameraShake : SingletonComponent<CameraShake>
{
    private const float DecayPerSecond = 3.5f;
    private const float MaxStrength = 1.2f;
    private const float Frequency = 31f;

    private float strength;
    private float phase;
    private Vector3 applied;

    /// <summary>How far the camera is thrown now, in metres.</summary>
    public float Strength => strength;

    public void Kick(float amount) => strength = MathF.Min(MaxStrength, strength + amount);

    protected override void OnLateFrame()
    {
        var position = Transform.LocalPosition - applied;
        var dt = World.Clock.DeltaTime;
        strength = MathF.Max(0f, strength - (strength * DecayPerSecond * dt) - (0.05f * dt));
        phase += dt * Frequency;
        applied = strength <= 0f ? Vector3.Zero : new Vector3(MathF.Sin(phase) * strength, MathF.Sin((phase * 1.37f) + 1.1f) * strength * 0.8f, 0f);
        Transform.LocalPosition = position + applied;
    }
}
