using Holdout.Engine.Scene;

namespace Holdout.Game.Zombies.Movement;

/// <summary>Steps its zombie's link crossing once per physics step; switched on only while one is under way.</summary>
public sealed class ZombieLinkCrossing : Behaviour
{
    public ZombieMovement movement = null!;

    protected override void OnPhysicsStep() => movement.StepCrossing();
}
