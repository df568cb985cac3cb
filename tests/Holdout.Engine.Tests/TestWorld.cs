using Holdout.Engine.Hosting;
using Holdout.Engine.Platform;
using Holdout.Engine.Scene;

namespace Holdout.Engine.Tests;

/// <summary>A fresh world that rethrows component failures, captures its log and steps at 50 frames per second.</summary>
internal sealed class TestWorld
{
    public TestWorld(float frameTime = 0.02f)
    {
        World = new EngineWorld(new EngineWorldOptions { RethrowExceptions = true });
        World.Log.AddSink(Log);
        Host = new HeadlessHost(World, frameTime);
    }

    public EngineWorld World { get; }

    public HeadlessHost Host { get; }

    public MemoryLogSink Log { get; } = new();

    public void Step(int frames = 1) => Host.Step(frames);
}
