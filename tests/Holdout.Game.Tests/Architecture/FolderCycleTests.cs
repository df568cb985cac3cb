/*
 * Guards the dependency order of the game's folders by building a FolderGraph from the real
 * sources and searching it for cycles. Edges listed in folder-back-edges.txt are left out of the
 * search, and a second test fails when a listed edge no longer exists, so the list cannot outlive
 * its reasons. The remaining tests check the detector: one adds a made-up file to the real
 * sources, the other reads two small sources given as text.
 */
namespace Holdout.Game.Tests.Architecture;

/// <summary>
/// The game's top-level folders form no cycle beyond the known back edges listed in folder-back-edges.txt, so each
/// folder can be read, tested and moved with what it depends on below it.
/// </summary>
public class FolderCycleTests
{
    /// <summary>
    /// Keys are edges written "From -&gt; To" and values are the reasons. It is filled when the
    /// class is first used, so a malformed line in the list fails all the tests here, not just one.
    /// </summary>
    private static readonly Dictionary<string, string> knownBackEdges = ReadKnownBackEdges();

    [Fact]
    public void TheGameFoldersHaveNoCycleBeyondTheKnownBackEdges()
    {
        var graph = FolderGraph.Read(FolderGraph.GameSources());

        var cycle = graph.FindCycle(knownBackEdges.Keys.ToHashSet());

        Assert.True(cycle == null, cycle == null ? null : Describe(graph, cycle));
    }

    [Fact]
    public void EveryKnownBackEdgeStillExists()
    {
        var graph = FolderGraph.Read(FolderGraph.GameSources());

        // A stale entry would let the same dependency come back unnoticed, so it has to go from
        // the list.
        var gone = knownBackEdges.Keys.Where(edge => !graph.Has(edge)).ToList();

        Assert.True(gone.Count == 0, "No longer there, so delete from folder-back-edges.txt: " + string.Join(", ", gone));
    }

    // The real sources with one more file in a folder referring to another: does that close a new cycle?
    [Theory]
    [InlineData("Framework", "Holdout.Game.Raid.Units", true)]
    [InlineData("Economy", "Holdout.Game.Camp.Building", true)]
    [InlineData("Raid", "Holdout.Game.RaidUI", true)]
    [InlineData("Raid", "Holdout.Game.Zombies.Waves", true)]
    [InlineData("Zombies", "Holdout.Game.Missions.Flow", true)]
    [InlineData("RaidUI", "Holdout.Game.Missions.Flow", false)]
    [InlineData("RaidUI", "Holdout.Game.Raid.Squads", false)]
    [InlineData("Startup", "Holdout.Game.Levels", false)]
    public void AddingAReferenceAgainstTheLayersIsCaught(string folder, string reference, bool closesACycle)
    {
        // The graph takes the folder from the namespace line, not from the path. The row
        // "Framework" with Holdout.Game.Raid.Units therefore adds the edge Framework -> Raid. The
        // expected results depend on the edges the real sources have, so a change in the layers
        // may call for new rows.
        var probe = ($"{folder}/Probe.cs", $"using {reference};\n\nnamespace Holdout.Game.{folder};\n");
        var graph = FolderGraph.Read(FolderGraph.GameSources().Append(probe));

        Assert.Equal(closesACycle, graph.FindCycle(knownBackEdges.Keys.ToHashSet()) != null);
    }

    [Fact]
    public void FullyQualifiedNamesCountAndPlainCommentsDoNot()
    {
        var graph = FolderGraph.Read(
        [
            ("A/One.cs", "namespace Holdout.Game.A;\n// Holdout.Game.C is only mentioned here\nclass One { Holdout.Game.B.Two? two; }\n"),
            ("B/Two.cs", "namespace Holdout.Game.B.Inner;\n/* Holdout.Game.C */\n/// <see cref=\"Holdout.Game.A.One\"/>\nclass Two;\n"),
        ]);

        // C appears in plain comments alone, so it gets no edge. B -> A comes from the cref in the
        // doc comment, and the namespace B.Inner counts as folder B.
        Assert.Equal(["A -> B", "B -> A"], graph.Edges.Select(e => e.Edge).Order(StringComparer.Ordinal));
        // A cycle repeats its first folder at the end, and the search starts from A because
        // folders are taken in ordinal order.
        Assert.Equal(["A", "B", "A"], graph.FindCycle(new HashSet<string>()));
        Assert.Null(graph.FindCycle(new HashSet<string> { "B -> A" }));
    }

    private static string Describe(FolderGraph graph, List<string> cycle)
    {
        var lines = new List<string> { "A new cycle between the game's folders: " + string.Join(" -> ", cycle) };
        // Stops one short of the end because each step reads a pair: A, B, A gives A -> B and B ->
        // A.
        for (var i = 0; i + 1 < cycle.Count; i++)
        {
            lines.Add($"  {cycle[i]} -> {cycle[i + 1]} from {string.Join(", ", graph.FilesOf(cycle[i], cycle[i + 1]))}");
        }

        lines.Add("Point the new dependency down the layers, or, if it is meant, list it with its reason in folder-back-edges.txt.");
        return string.Join(Environment.NewLine, lines);
    }

    private static Dictionary<string, string> ReadKnownBackEdges()
    {
        var path = Path.Combine(FolderGraph.RepositoryRoot(), "tests", "Holdout.Game.Tests", "Architecture", "folder-back-edges.txt");
        var known = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var line in File.ReadAllLines(path))
        {
            if (line.Length == 0 || line.StartsWith('#'))
            {
                continue;
            }

            // Splits at the first colon, so the reason may contain more of them. An edge must
            // stand before it and at least one character after it. A line of spaces is not skipped
            // and fails the check.
            var colon = line.IndexOf(':', StringComparison.Ordinal);
            Assert.True(colon > 0 && colon < line.Length - 1, $"folder-back-edges.txt: \"{line}\" is not \"From -> To: why\".");
            // The edge must be spelled as the graph writes it, with the same case and " -> "
            // between the names, or it will match nothing. A repeated edge keeps the last reason.
            known[line[..colon].Trim()] = line[(colon + 1)..].Trim();
        }

        return known;
    }
}
