using Holdout.Game.Economy.Stats;
using Holdout.Game.Raid.Units;
using Holdout.Game.Tests.Economy;

namespace Holdout.Game.Tests.Raid;

public class StatUpgradeTests
{
    private readonly GameTestWorld test = new();
    private readonly EconomyFixture economy = new();

    [Fact]
    public void TheGlobalHealthLevelRaisesASurvivorsStartingHealth()
    {
        test.World.Settings.SetInt(StatsManager.GetStatSaveId(economy.health), 3);
        test.World.CreateObject("stats").AddComponent(new StatsManager { stats = [economy.health] });
        var unit = test.World.CreateObject("survivor");
        var health = unit.AddComponent<UnitHealth>();
        unit.AddComponent(new UnitStatsUpgrader { healthStat = economy.health, healthPerLevel = 20f });

        test.Step();

        Assert.Equal(160f, health.health);
        Assert.Equal(160f, health.CurrentHealth);
    }

    [Fact]
    public void ASpecialistSpawnedWithItsCardStartsWithTheCardsHealth()
    {
        var cards = economy.AddCards(test.World);
        test.Step();
        var unit = test.World.CreateObject("medic");
        var health = unit.AddComponent<UnitHealth>();
        var upgrader = unit.AddComponent(new SpecialistStatsUpgrader { healthStat = economy.health });

        upgrader.UpdateStats(economy.medic);
        test.Step();

        var expected = 100f + economy.medic.GetStatValue(economy.health, cards.CardStats(economy.medic)!.statsInfo[economy.health]);
        Assert.Equal(expected, health.CurrentHealth);
    }
}
