/*
 * Runs one bomb beside a target inside its blast and one outside it, and looks at both just before
 * and just after the fuse ends.
 */
using System.Numerics;
using Holdout.Game.Raid.Combat;

namespace Holdout.Game.Tests.Raid.Combat;

public class BombTests
{
    [Fact]
    public void TheBombPulsesFourTimesThenHurtsEverythingAroundItAndGoes()
    {
        var combat = new CombatFixture();
        var near = combat.Target(new Vector3(3f, 0f, 0f), health: 500f);
        var far = combat.Target(new Vector3(9f, 0f, 0f), health: 500f);
        var bomb = combat.World.CreateObject("bomb").AddComponent<Bomb>();
        combat.Test.Step();

        bomb.Detonate();
        combat.Test.Host.StepSeconds(3.9f);
        Assert.Equal(500f, near.CurrentHealth);

        // The two waits straddle the 4 second mark, at 3.9 and 4.1 seconds; the near target then
        // loses 200 once.
        combat.Test.Host.StepSeconds(0.2f);

        Assert.Equal(300f, near.CurrentHealth);
        Assert.Equal(500f, far.CurrentHealth);
        Assert.True(bomb.IsDestroyed);
    }
}
