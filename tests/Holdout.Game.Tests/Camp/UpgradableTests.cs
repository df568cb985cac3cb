/*
 * Follows one upgradable building through loading, paying and leaving its zone. Open builds the
 * camp with the workshop at Position, and the tests drive it by moving the camp character there
 * and stepping the world. Payment flows from the camp's stock into ResourcesSpent, and a full
 * payment raises the level, clears ResourcesSpent and sets the next price. Saved state passes
 * through the BASE_PREFS setting, so a test that starts from a save writes it before calling Open.
 */
using System.Numerics;
using Holdout.Engine.Physics;
using Holdout.Game.Camp.Base;
using Holdout.Game.Camp.Upgrades;

namespace Holdout.Game.Tests.Camp;

/// <summary>An upgradable building paid level by level from its zone, its price following the level.</summary>
public class UpgradableTests
{
    private static readonly Vector3 Position = new(10f, 0f, 0f);

    private readonly CampFixture camp = new();
    private Upgradable workshop = null!;

    [Theory]
    [InlineData(0, 10)]
    [InlineData(1, 17)]
    [InlineData(2, 24)]
    public void ASavedLevelComesBackWithItsPartialPaymentAndThePriceOfThatLevel(int level, int price)
    {
        // The 3 money already paid stays apart from the price: at level 1 the cost still reads 17,
        // not 14. With these settings the price climbs by 7 a level: 10, 17, 24.
        camp.World.Settings.SetString(MapController.BASE_PREFS, "{\"w\":{\"level\":" + level + ",\"resourcesSpent\":{\"money\":3}}}");

        Open(costMultiplier: 5f, costPower: 2f);

        Assert.Equal(level, workshop.Level);
        Assert.Equal(price, workshop.Cost.Count(camp.Economy.money));
        Assert.Equal(3, workshop.ResourcesSpent.Count(camp.Economy.money));
    }

    [Fact]
    public void ALevelCompletedInTheZoneWaitsForTheCharacterToLeaveAndComeBack()
    {
        Open(costMultiplier: 5f, costPower: 2f);
        var levelUps = 0;
        workshop.OnLevelUp += () => levelUps++;
        camp.Give("money:100");

        camp.MoveCharacter(Position);
        camp.Test.Step(60);

        // The first level takes 10 of the 100 money and leaves 90. The stock could also pay the
        // next 17, so a level of 1 after 60 steps shows that staying in the zone starts no second
        // payment.
        Assert.Equal((1, 1), (workshop.Level, levelUps));
        Assert.Equal(0, workshop.ResourcesSpent.Count(camp.Economy.money));
        Assert.Equal(17, workshop.Cost.Count(camp.Economy.money));
        Assert.Equal(90, camp.Count(camp.Economy.money));
        Assert.Contains("\"w\":{\"level\":1,\"resourcesSpent\":{\"money\":0}}", camp.World.Settings.GetString(MapController.BASE_PREFS), StringComparison.Ordinal);

        // The steps between the two moves let the world notice the exit; without them the
        // character would never be seen to leave. The second visit then pays 17, from 90 down to
        // 73.
        camp.MoveCharacter(CampFixture.Away);
        camp.Test.Step(2);
        camp.MoveCharacter(Position);
        camp.Test.Step(60);

        Assert.Equal(2, workshop.Level);
        Assert.Equal(73, camp.Count(camp.Economy.money));
    }

    [Fact]
    public void TheRangeAnnouncesTheCampCharacterAndNobodyElse()
    {
        Open(costMultiplier: 0f, costPower: 0f);
        var heard = new List<string>();
        workshop.OnUpgradeRangeEnter += () => heard.Add("enter");
        workshop.OnUpgradeRangeExit += () => heard.Add("exit");
        var stranger = camp.World.CreateObject("stranger");
        stranger.Transform.Position = CampFixture.Away;
        stranger.AddComponent(new SphereCollider { Radius = 0.4f });
        stranger.AddComponent(new PhysicsBody { IsKinematic = true, UseGravity = false });

        // The stranger has a moving collider too and stands 4 units to one side, the character 4
        // units to the other. One enter and one exit in the list therefore belong to the character
        // alone.
        stranger.Transform.Position = Position + new Vector3(4f, 0f, 0f);
        camp.Test.Step(2);
        camp.MoveCharacter(Position + new Vector3(-4f, 0f, 0f));
        camp.Test.Step(2);
        camp.MoveCharacter(CampFixture.Away);
        stranger.Transform.Position = CampFixture.Away;
        camp.Test.Step(2);

        Assert.Equal(["enter", "exit"], heard);
        Assert.Equal(0, workshop.ResourcesSpent.Count(camp.Economy.money));
    }

    private void Open(float costMultiplier, float costPower) => camp.Load(c =>
    {
        workshop = c.Workshop("w", "money:10", costMultiplier, costPower, Position);
        c.MapController();
    });
}
