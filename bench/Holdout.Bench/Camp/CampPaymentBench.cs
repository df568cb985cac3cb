using BenchmarkDotNet.Attributes;
using Holdout.Engine.Scene;
using Holdout.Game.Camp.Base;
using Holdout.Game.Camp.Building;
using Holdout.Game.Camp.Upgrades;
using Holdout.Game.Content;
using Holdout.Game.Economy.Resources;

namespace Holdout.Bench.Camp;

/// <summary>
/// One payment into a construction site of a camp with 16 sites and 8 upgradables: the instalment itself and the
/// rewrite of the whole base document that follows it. A long stay pays on every physics step, so this is the
/// camp's hottest path. The rewrite builds the document afresh, so its allocation figure is an allowed one.
/// </summary>
[MemoryDiagnoser]
public class CampPaymentBench
{
    private Buildable site = null!;
    private ResourcesInfo payer = null!;

    public static void Quick(Action<string, double> report)
    {
        var bench = new CampPaymentBench();
        bench.Setup();
        Measure.ReportMedianAndAllocations(report, bench.Pay, 20000, "camp_payment_us", "camp_payment_alloc_bytes_allowed");
    }

    [GlobalSetup]
    public void Setup()
    {
        var world = new EngineWorld();
        EconomyControllers.Create(world, GameContent.Shipped);
        var stock = ResourcesController.Instance!;
        var price = new ResourcesInfo();
        foreach (var kind in stock.Resources)
        {
            price.AddSlot(kind, int.MaxValue);
        }

        for (var i = 0; i < 16; i++)
        {
            var added = world.CreateObject("site").AddComponent(new Buildable { id = "site_" + i, cost = price });
            site ??= added;
        }

        for (var i = 0; i < 8; i++)
        {
            world.CreateObject("upgradable").AddComponent(new Upgradable { id = "upgradable_" + i, baseCost = price, costMultiplier = 10f, costPower = 2f });
        }

        world.CreateObject("map").AddComponent<MapController>();
        world.Tick(0.02f);
        payer = stock.ResourcesCount;
        foreach (var slot in payer.Slots)
        {
            slot.count = int.MaxValue;
        }
    }

    [Benchmark]
    public void Pay() => site.SpendResources(payer, 1);
}
