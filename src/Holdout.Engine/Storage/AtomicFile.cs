using System.Text;

namespace Holdout.Engine.Storage;

/// <summary>
/// Writes a file so that a crash leaves either the old or the new content, never a mix:
/// a temporary file beside the target is written and flushed to disk, renamed over it, and the folder
/// flushed so that the rename itself survives a power cut.
/// </summary>
public static class AtomicFile
{
    public static void WriteAllText(string path, string content) => WriteAllBytes(path, Encoding.UTF8.GetBytes(content));

    /// <exception cref="IOException">The file could not be written; the old one is left as it was.</exception>
    /// <exception cref="UnauthorizedAccessException">The folder or the file may not be written.</exception>
    public static void WriteAllBytes(string path, ReadOnlySpan<byte> content)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(folder))
        {
            Directory.CreateDirectory(folder);
        }

        if (Directory.Exists(path))
        {
            throw new IOException($"{path} is a folder, not a file");
        }

        var temporary = TemporaryPathOf(path);
        try
        {
            using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(content);
                stream.Flush(flushToDisk: true);
            }

            File.Move(temporary, path, overwrite: true);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            TryDelete(temporary);
            throw;
        }

        if (!string.IsNullOrEmpty(folder))
        {
            FolderSync.Flush(folder);
        }
    }

    /// <summary>The temporary file a write goes through before it is renamed over <paramref name="path"/>.</summary>
    public static string TemporaryPathOf(string path) => path + ".tmp";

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

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            // The write has already failed and says so; a stray temporary file is only tidied up later.
        }
    }
}
