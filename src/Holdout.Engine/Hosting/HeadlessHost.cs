using Holdout.Engine.Scene;

namespace Holdout.Engine.Hosting;

/// <summary>
/// Steps a world without a window, with a fixed frame time: what scenario tests, benchmarks and
/// <c>--headless</c> runs use.
/// </summary>
public sealed class HeadlessHost(EngineWorld world, float frameTime = 1f / 60f)
{
    public EngineWorld World { get; } = world;

    public float FrameTime { get; set; } = frameTime;

    /// <summary>Called before each frame (a scripted input replay feeds the world here).</summary>
    public Action<EngineWorld>? BeforeFrame { get; set; }

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            BeforeFrame?.Invoke(World);
            World.Tick(FrameTime);
        }
    }

    /// <summary>Steps until the condition holds (checked before each frame); false if it never did within the limit.</summary>
    public bool RunUntil(Func<bool> condition, int maxFrames)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition())
            {
                return true;
            }

            Step();
        }

        return condition();
    }

    /// <summary>Steps frames until <paramref name="seconds"/> of real frame time have passed.</summary>
    public void StepSeconds(float seconds) => Step((int)MathF.Ceiling((seconds / FrameTime) - 1e-4f));
}
