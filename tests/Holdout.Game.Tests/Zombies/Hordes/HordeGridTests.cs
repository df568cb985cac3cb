/*
 * Checks the grid that files zombies by number into square cells on the ground, so that a cell's
 * zombies can be walked as a chain.
 */
using System.Numerics;
using Holdout.Game.Zombies.Hordes;

namespace Holdout.Game.Tests.Zombies.Hordes;

public class HordeGridTests
{
    // A 4×4 grid of 1-unit cells from the origin.
    private readonly HordeGrid grid = new(Vector3.Zero, new Vector3(3f, 0f, 3f), 1f);

    /// <summary>
    /// Follows the chain from First through Next until a negative number ends it; an empty or
    /// outside cell ends at once.
    /// </summary>
    private List<int> Cell(int x, int y)
    {
        var filed = new List<int>();
        for (var i = grid.First(x, y); i >= 0; i = grid.Next(i))
        {
            filed.Add(i);
        }

        return filed;
    }

    [Fact]
    public void ACellListsItsZombiesInFilingOrderHoweverManyCrowdInAndAClearEmptiesEveryCell()
    {
        // More than the chains start with, all in one cell, between two others.
        grid.Add(0, new Vector3(2.5f, 0f, 0.5f));
        for (var i = 1; i <= 100; i++)
        {
            grid.Add(i, new Vector3(1.2f, 0f, 1.7f));
        }

        grid.Add(101, new Vector3(2.9f, 0f, 0.1f));
        // Rounding -0.5 toward zero would file this one in cell (0, 1), which must stay empty.
        grid.Add(102, new Vector3(-0.5f, 0f, 1f));
        grid.Add(103, new Vector3(1f, 0f, 9f));

        Assert.Equal(Enumerable.Range(1, 100), Cell(1, 1));
        Assert.Equal([0, 101], Cell(2, 0));
        Assert.Empty(Cell(0, 1));
        Assert.Empty(Cell(-1, 1));
        Assert.Empty(Cell(1, 9));

        grid.Clear();
        // A link left over from 0 or 101 would show up in this cell.
        grid.Add(7, new Vector3(2.5f, 0f, 0.5f));
        Assert.Empty(Cell(1, 1));
        Assert.Equal([7], Cell(2, 0));
    }
}
