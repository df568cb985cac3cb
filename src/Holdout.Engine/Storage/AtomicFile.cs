using System.Text;

namespace Holdout.Engine.Storage;

/// <summary>
/// Writes a file so that a crash leaves either the old or the new content, never a mix:
/// a temporary file beside the target is written and flushed to disk, then renamed over it.
/// </summary>
public static class AtomicFile
{
    public static void WriteAllText(string path, string content) => WriteAllBytes(path, Encoding.UTF8.GetBytes(content));

    public static void WriteAllBytes(string path, ReadOnlySpan<byte> content)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(folder))
        {
            Directory.CreateDirectory(folder);
        }

        var temporary = path + ".tmp";
        using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            stream.Write(content);
            stream.Flush(flushToDisk: true);
        }

        File.Move(temporary, path, overwrite: true);
    }

    /// <summary>
    /// Moves an unreadable file aside as "name.corrupt-yyyyMMddHHmmss" so that nothing is lost,
    /// and returns the new path.
    /// </summary>
    public static string MoveAside(string path, DateTime utcNow)
    {
        var target = $"{path}.corrupt-{utcNow:yyyyMMddHHmmss}";
        var n = 1;
        while (File.Exists(target))
        {
            target = $"{path}.corrupt-{utcNow:yyyyMMddHHmmss}-{n++}";
        }

        File.Move(path, target);
        return target;
    }
}
