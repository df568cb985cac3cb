using Holdout.Engine.Scene;

namespace Holdout.Game.Zombies.Enemies;

/// <summary>
/// A dead zombie's last four seconds: it lies three seconds, then sinks one unit along its own down axis over one
/// second, a physics step at a time, and is gone. On from the moment the zombie dies.
/// </summary>
public sealed class ZombieCorpse : Behaviour
{
    public const float LyingTime = 3f;
    public const float SinkingTime = 1f;

    private float sinkFrom;
    private float sunk;

    protected override void OnActivate()
    {
        sinkFrom = World.Clock.Time + LyingTime;
        sunk = 0f;
    }

    protected override void OnPhysicsStep()
    {
        if (!World.Clock.HasReached(sinkFrom))
        {
            return;
        }

        var step = World.Clock.FixedDeltaTime;
        Transform.Position -= Transform.Up * step;
        sunk += step;
        if (sunk >= SinkingTime - 1e-4f)
        {
            SceneObject.Destroy();
        }
    }
}
