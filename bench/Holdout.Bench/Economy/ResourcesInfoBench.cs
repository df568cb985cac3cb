using BenchmarkDotNet.Attributes;
using Holdout.Game.Economy.Resources;

namespace Holdout.Bench.Economy;

/// <summary>
/// A construction site's frame while the player stands on it: one unit of each of four kinds moved from the
/// stock towards the cost, then the completion check. It runs every frame, so it must not allocate.
/// </summary>
[MemoryDiagnoser]
public class ResourcesInfoBench
{
    private readonly Action<ResourceType, int, int> onSpend;
    private ResourcesInfo cost = null!;
    private ResourcesInfo received = null!;
    private ResourcesInfo stock = null!;
    private int spent;

    public ResourcesInfoBench()
    {
        onSpend = (_, amount, _) => spent += amount;
    }

    public static void Quick(Action<string, double> report)
    {
        var bench = new ResourcesInfoBench();
        bench.Setup();
        Measure.ReportMedianAndAllocations(report, bench.SpendAndCheck, 20000, "resources_spend_and_check_us", "resources_spend_and_check_alloc_bytes");
    }

    [GlobalSetup]
    public void Setup()
    {
        var kinds = new[] { "money", "wood", "metal", "food", "energy", "screws" }.Select(id => new ResourceType { saveId = id, name = id }).ToArray();
        stock = new ResourcesInfo();
        cost = new ResourcesInfo();
        foreach (var kind in kinds)
        {
            stock.AddSlot(kind, int.MaxValue / 2);
        }

        for (var i = 0; i < 4; i++)
        {
            cost.AddSlot(kinds[i], int.MaxValue / 4);
        }

        received = new ResourcesInfo();
        received.ApplyTypes(cost);
    }

    [Benchmark]
    public void SpendAndCheck()
    {
        received.Spend(stock, cost, 1, onSpend);
        if (cost.IsFilled(received))
        {
            received.EmptySlots();
        }
    }
}
