using Holdout.Engine.Scene;

namespace Holdout.Game.Zombies.Movement;

/// <summary>A developer aid for test scenes: every half to one second it calls its zombie to where the tester stands.</summary>
public sealed class ZombieMovementTester : Behaviour
{
    public ZombieMovement movement = null!;

    private float nextUpdateTime;

    protected override void OnFrame()
    {
        var now = World.Clock.TimeSinceLevelLoad;
        if (now <= nextUpdateTime)
        {
            return;
        }

        movement.MoveTo(Transform.Position);
        nextUpdateTime = now + World.Random.Range(0.5f, 1f);
    }
}
