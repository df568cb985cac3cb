/*
 * Pins how IntList, a list of fixed-width integer records, grows, reuses erased records and is cut
 * short.
 */
using Holdout.Game.Spatial;

namespace Holdout.Game.Tests.Spatial;

public class IntListTests
{
    [Fact]
    public void AWidthSixListGrowsFrom128To264IntegersAtItsTwentySecondRecord()
    {
        var list = new IntList(6);
        for (var i = 0; i < 21; i++)
        {
            list.Set(list.PushBack(), 5, i);
        }

        Assert.Equal(128, list.Capacity);

        // 21 records of 6 take 126 of the 128 integers. The next needs 132, and the capacity
        // becomes twice that, 264.
        list.PushBack();

        Assert.Equal(264, list.Capacity);
        Assert.Equal(20, list.Get(20, 5));
    }

    [Fact]
    public void InsertReusesTheMostRecentlyErasedRecordFirst()
    {
        var list = new IntList(2);
        for (var i = 0; i < 4; i++)
        {
            list.Insert();
        }

        list.Erase(1);
        list.Erase(3);

        // Erased records come back last in, first out: 3, then 1. With none left, the next one is
        // added at the end as 4.
        Assert.Equal([3, 1, 4], new[] { list.Insert(), list.Insert(), list.Insert() });
        Assert.Equal(5, list.Count);
    }

    [Fact]
    public void TruncateKeepsTheRecordsBelowTheCountAndRejectsCountsOutsideTheList()
    {
        var list = new IntList(2);
        for (var i = 0; i < 5; i++)
        {
            list.Set(list.PushBack(), 1, i);
        }

        list.Truncate(2);

        Assert.Equal(1, list.Get(1, 1));
        Assert.Equal(2, list.PushBack());
        // The push made the count 3, so 4 is out of range.
        Assert.Throws<ArgumentOutOfRangeException>(() => list.Truncate(4));
        Assert.Throws<ArgumentOutOfRangeException>(() => list.Truncate(-1));
    }
}
