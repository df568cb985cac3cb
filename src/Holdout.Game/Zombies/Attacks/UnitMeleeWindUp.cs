using Holdout.Engine.Scene;

namespace Holdout.Game.Zombies.Attacks;

/// <summary>Steps its zombie's bite wind-up once per physics step; switched on only while one is under way.</summary>
public sealed class UnitMeleeWindUp : Behaviour
{
    public UnitMeleeFighting fighting = null!;

    protected override void OnPhysicsStep() => fighting.StepWindUp();
}
