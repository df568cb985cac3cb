namespace Holdout.Engine.Time;

/// <summary>
/// The world's clock. The host feeds it the real duration of each frame; everything else is derived.
/// Inside a physics step, <see cref="DeltaTime"/> reads the fixed step, so per-step code can use it.
/// </summary>
public sealed class GameClock
{
    internal const float TimeTolerance = 1e-5f;

    private float timeScale = 1f;

    // Accumulated in double so that step timing does not drift over a long session.
    private double frameTime;
    private double fixedTime;
    private double realTime;

    /// <summary>Scaled duration of the current frame (the fixed step while a physics step runs).</summary>
    public float DeltaTime => InPhysicsStep ? FixedDeltaTime : FrameDeltaTime;

    /// <summary>Scaled duration of the current frame.</summary>
    public float FrameDeltaTime { get; private set; }

    /// <summary>Real duration of the current frame, unaffected by the time scale.</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Scaled seconds since the world started (the step's own time inside physics steps).</summary>
    public float Time => InPhysicsStep ? FixedTime : FrameTime;

    /// <summary>Scaled time at the start of the current frame.</summary>
    public float FrameTime => (float)frameTime;

    /// <summary>Scaled time of the last physics step; it trails <see cref="FrameTime"/> by less than a step.</summary>
    public float FixedTime => (float)fixedTime;

    /// <summary>Real seconds since the world started.</summary>
    public float RealTime => (float)realTime;

    /// <summary>Scaled seconds since the current scene was loaded.</summary>
    public float TimeSinceLevelLoad => Time - LevelLoadTime;

    internal float LevelLoadTime { get; set; }

    /// <summary>Game time runs at this multiple of real time; 0 pauses it (real-time work goes on).</summary>
    public float TimeScale
    {
        get => timeScale;
        set => timeScale = value < 0f ? 0f : value;
    }

    /// <summary>The physics step, 0.02 s unless changed.</summary>
    public float FixedDeltaTime { get; set; } = 0.02f;

    /// <summary>A frame longer than this (a hitch, a debugger pause) counts as this long.</summary>
    public float MaximumDeltaTime { get; set; } = 1f / 3f;

    /// <summary>Frames started since the world was made; the first frame is 1.</summary>
    public int FrameCount { get; private set; }

    /// <summary>Frames per second the host aims for; -1 means as fast as possible.</summary>
    public int TargetFrameRate { get; set; } = -1;

    public bool InPhysicsStep { get; internal set; }

    /// <summary>
    /// True once game time has reached <paramref name="time"/>. Frame times are floats (five frames of 0.02 s
    /// add up to a hair under 0.1 s), so deadlines are met within a tolerance of 10 microseconds.
    /// </summary>
    public bool HasReached(float time) => Time + TimeTolerance >= time;

    /// <summary>As <see cref="HasReached"/>, in real time.</summary>
    public bool HasReachedRealTime(float time) => RealTime + TimeTolerance >= time;

    internal void BeginFrame(float realDeltaTime)
    {
        realDeltaTime = Math.Clamp(realDeltaTime, 0f, MaximumDeltaTime);
        FrameCount++;
        UnscaledDeltaTime = realDeltaTime;
        realTime += realDeltaTime;
        FrameDeltaTime = realDeltaTime * timeScale;
        frameTime += FrameDeltaTime;
    }

    /// <summary>Advances the step time when a physics step is due by the frame time; false when none is.</summary>
    internal bool TryBeginPhysicsStep()
    {
        if (fixedTime + FixedDeltaTime > frameTime + 1e-7)
        {
            return false;
        }

        fixedTime += FixedDeltaTime;
        InPhysicsStep = true;
        return true;
    }

    internal void EndPhysicsStep() => InPhysicsStep = false;
}
