/*
 * Builds a graph of references between folders from source text and searches it for cycles. Read
 * strips comments, takes a file's folder from its namespace and hands each reference to Add, which
 * records the file under the edge. FindCycle then walks the edges depth first through Visit,
 * passing over the allowed ones. Edges are named "From -> To" throughout, and callers must use
 * that exact form for Has and for the allowed set.
 */
using System.Text.RegularExpressions;

namespace Holdout.Game.Tests.Architecture;

/// <summary>
/// Which top-level folders of the game (namespaces Holdout.Game.X) refer to which, read from the sources' using
/// directives and fully qualified names, and the cycles among them.
/// </summary>
internal sealed partial class FolderGraph
{
    /// <summary>
    /// From folder, to folder, then the files that make the reference. A folder that refers to no
    /// other has no outer entry, even if others refer to it.
    /// </summary>
    private readonly Dictionary<string, Dictionary<string, List<string>>> edges = new(StringComparer.Ordinal);

    /// <summary>Every dependency as "From -> To", with the files that make it.</summary>
    public IEnumerable<(string Edge, IReadOnlyList<string> Files)> Edges =>
        edges.SelectMany(from => from.Value.Select(to => ($"{from.Key} -> {to.Key}", (IReadOnlyList<string>)to.Value)));

    public static FolderGraph Read(IEnumerable<(string Path, string Text)> files)
    {
        var graph = new FolderGraph();
        foreach (var (path, text) in files)
        {
            // Comments go first, so that a name mentioned in one makes no edge.
            var code = Comment().Replace(text, string.Empty);
            // Files without a namespace below Holdout.Game are left out, and a file counts for the
            // first such namespace it declares.
            if (Namespace().Match(code) is not { Success: true } own)
            {
                continue;
            }

            // This also matches the file's own namespace line; Add drops that as a reference to
            // itself.
            foreach (Match reference in Reference().Matches(code))
            {
                graph.Add(own.Groups[1].Value, reference.Groups[1].Value, path);
            }
        }

        return graph;
    }

    /// <summary>The game's own sources under src/Holdout.Game.</summary>
    public static IEnumerable<(string Path, string Text)> GameSources()
    {
        var folder = Path.Combine(RepositoryRoot(), "src", "Holdout.Game");
        // Build output under obj and bin is left out, since generated files there would add
        // references nobody wrote. The separators on both sides make it match whole folder names,
        // so a folder called "cabin" stays in.
        return Directory.EnumerateFiles(folder, "*.cs", SearchOption.AllDirectories)
            .Where(path => !path.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}", StringComparison.Ordinal)
                && !path.Contains($"{Path.DirectorySeparatorChar}bin{Path.DirectorySeparatorChar}", StringComparison.Ordinal))
            .Select(path => (Path.GetRelativePath(folder, path), File.ReadAllText(path)));
    }

    public static string RepositoryRoot()
    {
        // Tests run from a build output folder, so this climbs from there until a folder holds the
        // solution file.
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder != null; folder = folder.Parent)
        {
            if (File.Exists(Path.Combine(folder.FullName, "Holdout.slnx")))
            {
                return folder.FullName;
            }
        }

        throw new DirectoryNotFoundException("Holdout.slnx not found above " + AppContext.BaseDirectory);
    }

    public bool Has(string edge) => Edges.Any(e => e.Edge == edge);

    /// <summary>A cycle left once the <paramref name="allowed"/> edges are set aside, as its folders in order; null if none.</summary>
    public List<string>? FindCycle(IReadOnlySet<string> allowed)
    {
        // A folder with no entry has not been visited yet. The map is shared by all starting
        // points, so a finished folder is not searched again.
        var state = new Dictionary<string, bool>(StringComparer.Ordinal); // false: on the path, true: done
        var path = new List<string>();
        // Ordinal order here and in Visit makes the same sources report the same cycle on each
        // run.
        foreach (var start in edges.Keys.Order(StringComparer.Ordinal))
        {
            if (Visit(start, allowed, state, path) is { } cycle)
            {
                return cycle;
            }
        }

        return null;
    }

    private List<string>? Visit(string folder, IReadOnlySet<string> allowed, Dictionary<string, bool> state, List<string> path)
    {
        if (state.TryGetValue(folder, out var done))
        {
            // Meeting a folder that is still on the path closes a cycle. With the path A, B, C and
            // an edge C -> B, the result is B, C, B: the lead-in A is cut off. A finished folder
            // led to no cycle before and cannot now.
            return done ? null : [.. path.Skip(path.IndexOf(folder)), folder];
        }

        state[folder] = false;
        path.Add(folder);
        if (edges.TryGetValue(folder, out var targets))
        {
            // An allowed edge is not followed at all, so a cycle that needs it is not reported,
            // while one that avoids it still is.
            foreach (var target in targets.Keys.Order(StringComparer.Ordinal).Where(t => !allowed.Contains($"{folder} -> {t}")))
            {
                if (Visit(target, allowed, state, path) is { } cycle)
                {
                    return cycle;
                }
            }
        }

        // Leaving the path before being marked done keeps the path equal to the chain of open
        // calls. When a cycle is found this is skipped, which does no harm because the search ends
        // there.
        path.RemoveAt(path.Count - 1);
        state[folder] = true;
        return null;
    }

    /// <summary>
    /// The edge must exist, otherwise the lookup throws; edges taken from a found cycle do.
    /// </summary>
    public IReadOnlyList<string> FilesOf(string from, string to) => edges[from][to];

    private void Add(string from, string to, string file)
    {
        if (from == to)
        {
            return;
        }

        if (!edges.TryGetValue(from, out var targets))
        {
            edges[from] = targets = new Dictionary<string, List<string>>(StringComparer.Ordinal);
        }

        if (!targets.TryGetValue(to, out var files))
        {
            targets[to] = files = [];
        }

        // A file that names the folder several times is listed once.
        if (!files.Contains(file))
        {
            files.Add(file);
        }
    }

    // Line comments other than doc comments (whose crefs are real references), and block comments.
    [GeneratedRegex(@"(?<!/)//(?!/)[^\n]*|/\*.*?\*/", RegexOptions.Singleline)]
    private static partial Regex Comment();

    /// <summary>
    /// Captures one name after Holdout.Game, so Holdout.Game.Raid.Units gives Raid, for block and
    /// file-scoped namespaces alike.
    /// </summary>
    [GeneratedRegex(@"^\s*namespace\s+Holdout\.Game\.(\w+)", RegexOptions.Multiline)]
    private static partial Regex Namespace();

    /// <summary>
    /// Needs no using keyword, so directives and fully qualified names both count.
    /// </summary>
    [GeneratedRegex(@"\bHoldout\.Game\.(\w+)")]
    private static partial Regex Reference();
}
