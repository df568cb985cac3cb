/*
 * Checks how upgrade levels change a unit's health, gathering, building and repairing. Global
 * levels come from saved settings through StatsManager and UnitStatsUpgrader, while a specialist's
 * bonus comes from its card through SpecialistStatsUpgrader.UpdateStats. In both cases the level
 * or card is supplied before the unit's first frame, and the step that follows applies it.
 * Gatherer builds the unit with the working components whose values are compared.
 */
using System.Numerics;
using Holdout.Engine.Scene;
using Holdout.Game.Economy.Stats;
using Holdout.Game.Raid.Loot;
using Holdout.Game.Raid.Units;
using Holdout.Game.Tests.Economy;
using Holdout.Game.Units;
using Holdout.Game.Raid.Constructions;

namespace Holdout.Game.Tests.Raid;

public class StatUpgradeTests
{
    private readonly GameTestWorld test = new();
    private readonly EconomyFixture economy = new();

    [Fact]
    public void TheGlobalHealthLevelRaisesASurvivorsStartingHealth()
    {
        // The level is saved before the manager and the unit exist, so it is already in the
        // settings when the first frame runs.
        test.World.Settings.SetInt(StatsManager.GetStatSaveId(economy.health), 3);
        test.World.CreateObject("stats").AddComponent(new StatsManager { stats = [economy.health] });
        var unit = test.World.CreateObject("survivor");
        var health = unit.AddComponent<UnitHealth>();
        unit.AddComponent(new UnitStatsUpgrader { healthStat = economy.health, healthPerLevel = 20f });

        test.Step();

        // 100 base health plus 3 levels of 20 gives 160. Maximum and current health are both
        // checked, because raising the maximum alone would leave the unit starting wounded.
        Assert.Equal(160f, health.health);
        Assert.Equal(160f, health.CurrentHealth);
    }

    [Fact]
    public void ASpecialistSpawnedWithItsCardStartsWithTheCardsHealth()
    {
        var cards = economy.AddCards(test.World);
        // The card controller gets its own frame first, so that card stats can be read when the
        // specialist is created.
        test.Step();
        var unit = test.World.CreateObject("medic");
        var health = unit.AddComponent<UnitHealth>();
        var upgrader = unit.AddComponent(new SpecialistStatsUpgrader { healthStat = economy.health });

        // UpdateStats is called before the unit's first frame, so the bonus has to be part of the
        // health it starts with.
        upgrader.UpdateStats(economy.medic);
        test.Step();

        var expected = 100f + economy.medic.GetStatValue(economy.health, cards.CardStats(economy.medic)!.statsInfo[economy.health]);
        Assert.Equal(expected, health.CurrentHealth);
    }

    /// <summary>
    /// The interval is 0.5 / (1 + 0.25 x level), while the rates add 0.25 x level to their base.
    /// Level 2 gives an interval of 0.5 / 1.5, a use rate of 1 and a build value of 10.5; level 4
    /// gives 0.25, 1.5 and 11.
    /// </summary>
    [Theory]
    [InlineData(0, 0.5f)]
    [InlineData(2, 0.5f / 1.5f)]
    [InlineData(4, 0.25f)]
    public void EachGlobalWorkSpeedLevelMakesGatheringFasterAndBuildingAndRepairingStronger(int level, float interval)
    {
        test.World.Settings.SetInt(StatsManager.GetStatSaveId(economy.speed), level);
        test.World.CreateObject("stats").AddComponent(new StatsManager { stats = [economy.speed] });
        var resources = Gatherer(root => root.AddComponent(new UnitStatsUpgrader { interactingSpeed = economy.speed, interactingSpeedPerLevel = 0.25f }));

        test.Step();

        Assert.Equal(0.5f + (0.25f * level), resources.UseRate, 4);
        Assert.Equal(interval, resources.GatheringInterval, 4);
        Assert.Equal(10f + (0.25f * level), resources.GetComponent<UnitConstructing>()!.constructValue, 4);
        Assert.Equal(10f + (0.25f * level), resources.GetComponent<UnitRepairing>()!.repairValue, 4);
    }

    [Fact]
    public void ASpecialistsCardWorkSpeedIsAddedToItsGatheringBuildingAndRepairing()
    {
        var cards = economy.AddCards(test.World);
        test.Step();
        var upgrader = default(SpecialistStatsUpgrader);
        // Spawn runs the build callback before it returns, which fills in upgrader, so it is set
        // when UpdateStats is called below.
        var resources = Gatherer(root => upgrader = root.AddComponent(new SpecialistStatsUpgrader { interactingSpeed = economy.speed }));

        upgrader!.UpdateStats(economy.medic);
        test.Step();

        var bonus = economy.medic.GetStatValue(economy.speed, cards.CardStats(economy.medic)!.statsInfo[economy.speed]);
        Assert.Equal(0.5f + bonus, resources.UseRate, 4);
        // The card's bonus enters the same formula as the global one: it is added to the rates,
        // but divides the interval as 1 + bonus.
        Assert.Equal(0.5f / (1f + bonus), resources.GatheringInterval, 4);
        Assert.Equal(10f + bonus, resources.GetComponent<UnitConstructing>()!.constructValue, 4);
        Assert.Equal(10f + bonus, resources.GetComponent<UnitRepairing>()!.repairValue, 4);
    }

    /// <summary>
    /// Starts from the common squad unit and adds the three working components before the upgrader
    /// that changes them. No frame is run here, so a caller can still call UpdateStats ahead of the
    /// first one.
    /// </summary>
    private PlayerResources Gatherer(Action<SceneObject> upgrader)
    {
        var template = new Template("gatherer", root =>
        {
            SquadFixture.Build(root);
            root.AddComponent<PlayerResources>();
            root.AddComponent<UnitConstructing>();
            root.AddComponent<UnitRepairing>();
            upgrader(root);
        });
        return test.World.Spawn(template, Vector3.Zero, Quaternion.Identity).GetComponent<PlayerResources>()!;
    }
}
