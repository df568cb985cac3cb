using System.Numerics;
using Holdout.Engine.Navigation;

namespace Holdout.Engine.Tests.Navigation;

public class SeparationTests
{
    /// <summary>
    /// Every other agent is handed the sum of its overlaps, as a plain scan over all pairs finds them: in a crowd on a
    /// small square, in clusters spread over kilometres (the grid's cells must widen to stay small) and round points
    /// far from the origin. Agents with more overlaps than a push takes are left out, as which ones it takes is the
    /// grid's business.
    /// </summary>
    [Theory]
    [InlineData(1, 400, 1, 0f, 15f, 0f)]
    [InlineData(2, 300, 12, 2000f, 4f, 0f)]
    [InlineData(3, 200, 3, 6f, 4f, 3000f)]
    public void EachPushedAgentIsHandedTheSumOfItsOverlaps(int seed, int agents, int clusters, float spread, float clusterSize, float offset)
    {
        var world = new TestWorld().World;
        var random = new Random(seed);
        var centres = Enumerable.Range(0, clusters).Select(_ => Point(spread)).ToArray();
        var crowd = Enumerable.Range(0, agents).Select(i =>
        {
            var agent = world.Agent(centres[i % clusters] + Point(clusterSize) + new Vector3(offset, random.Next(2) * 0.3f, offset));
            agent.Radius = 0.3f + ((float)random.NextDouble() * 0.3f);
            agent.KeepsApart = true;
            return agent;
        }).ToList();
        var before = crowd.Select(a => a.Transform.Position).ToList();

        var separation = new AgentSeparation();
        separation.Begin();
        crowd.ForEach(separation.Add);
        separation.Run();
        // With no time passing and no path, a step moves an agent by its push alone.
        crowd.ForEach(a => a.Step(0f));

        var checkedPushes = 0;
        for (var i = 0; i < crowd.Count; i++)
        {
            var overlaps = Overlaps(crowd, before, i);
            if (overlaps.Count > AgentSeparation.MaxNeighbours)
            {
                continue;
            }

            var expected = i % 2 == 1 ? overlaps.Aggregate(Vector3.Zero, (sum, push) => sum + push) : Vector3.Zero;
            if (expected.Length() < 0.002f)
            {
                expected = Vector3.Zero;
            }

            var moved = crowd[i].Transform.Position - before[i];
            Assert.True(Vector3.Distance(expected, moved) < 1e-3f, $"agent {i}: moved {moved}, expected {expected}");
            checkedPushes += expected == Vector3.Zero ? 0 : 1;
        }

        Assert.True(checkedPushes > agents / 20, $"only {checkedPushes} pushes checked");

        Vector3 Point(float size) => new(((float)random.NextDouble() - 0.5f) * size, 0f, ((float)random.NextDouble() - 0.5f) * size);
    }

    private static List<Vector3> Overlaps(List<NavAgent> crowd, List<Vector3> at, int self)
    {
        var found = new List<Vector3>();
        for (var other = 0; other < crowd.Count; other++)
        {
            var offset = new Vector3(at[self].X - at[other].X, 0f, at[self].Z - at[other].Z);
            var reach = crowd[self].Radius + crowd[other].Radius;
            if (other == self || offset.Length() >= reach || MathF.Abs(at[self].Y - at[other].Y) > reach || offset.Length() < 1e-4f)
            {
                continue;
            }

            found.Add(Vector3.Normalize(offset) * (reach - offset.Length()));
        }

        return found;
    }
}
