/*
 * Checks the service that finds entities of a class near a point. It answers from a snapshot taken
 * when a frame starts, and it begins to track a class only once that class has been queried. The
 * tests therefore make a first query through Near, step the world, and query again for the real
 * answer.
 */
using System.Numerics;
using Holdout.Game.Framework.Core;
using Holdout.Game.Spatial;
using Holdout.Game.Tests.Framework;

namespace Holdout.Game.Tests.Spatial;

public class WorldEntityQueryTests
{
    private static readonly Vector3 center = new(10, 0, 10);

    private readonly GameTestWorld test = new GameTestWorld().StartFramework();

    private static WorldEntityQueryService Queries => IoCContainer.Get<WorldEntityQueryService>()!;

    private static List<Walker> Near(Vector3 point, float distance)
    {
        var found = new List<Walker>();
        foreach (var walker in Queries.GetEntitiesInExtents<Walker>(point, distance))
        {
            found.Add(walker);
        }

        return found;
    }

    private Walker AddWalker(float x, float z)
    {
        var sceneObject = test.World.CreateObject($"walker {x},{z}");
        sceneObject.Transform.Position = new Vector3(x, 0, z);
        return sceneObject.AddComponent<Walker>();
    }

    [Fact]
    public void AClassFirstQueriedFindsNothingUntilTheNextFrame()
    {
        var walker = AddWalker(10, 10);

        Assert.Empty(Near(center, 3));

        test.Step();
        Assert.Equal([walker], Near(center, 3));
    }

    /// <summary>
    /// The reach is 3 plus the walker's half size of 1, so an offset of 4 is found and 4.01 is not.
    /// Each axis is tested by itself: (4, 4) counts although it lies about 5.7 units away.
    /// </summary>
    [Theory]
    [InlineData(4f, 4f, true)]
    [InlineData(-4f, -4f, true)]
    [InlineData(4.01f, 0f, false)]
    [InlineData(0f, -4.01f, false)]
    [InlineData(3.5f, -3.9f, true)]
    public void AnEntityIsFoundWithinTheDistancePlusItsOwnHalfSizeOnBothAxes(float dx, float dz, bool found)
    {
        var walker = AddWalker(center.X + dx, center.Z + dz);
        // The result is ignored; the call registers the class so that the next step includes it.
        Near(center, 3);

        test.Step();

        Assert.Equal(found, Near(center, 3).Contains(walker));
    }

    [Fact]
    public void QueriesSeeTheEntitiesAsTheyWereAtTheStartOfTheFrame()
    {
        var leaving = AddWalker(10, 10);
        Near(center, 3);
        test.Step();

        // Switching one walker off and adding another within the frame changes nothing until the
        // next step.
        leaving.SceneObject.SetActive(false);
        var arriving = AddWalker(11, 11);

        Assert.Equal([leaving], Near(center, 3));

        test.Step();
        Assert.Equal([arriving], Near(center, 3));
    }

    [Fact]
    public void EachFrameFindsTheEntitiesOfThatFrameWhileTheirNumberGrowsAndShrinks()
    {
        var first = AddWalker(10, 10);
        Near(center, 3);
        test.Step();
        Assert.Equal([first], Near(center, 3));

        Walker[] near = [first, AddWalker(11, 9), AddWalker(8, 12), AddWalker(12, 12)];
        var far = AddWalker(-200, 150);
        test.Step();
        // Query order is not relied on. Ids rise in order of creation, so sorting by them matches
        // the array.
        Assert.Equal(near, Near(center, 3).OrderBy(w => w.Id));
        Assert.Equal([far], Near(new Vector3(-200, 0, 150), 1));

        foreach (var walker in near[..3])
        {
            walker.SceneObject.SetActive(false);
        }

        test.Step();
        Assert.Equal([near[3]], Near(center, 3));
        Assert.Equal([far], Near(new Vector3(-200, 0, 150), 1));
    }
}
