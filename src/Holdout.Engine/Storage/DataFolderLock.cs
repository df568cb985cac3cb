namespace Holdout.Engine.Storage;

/// <summary>
/// Holds "holdout.lock" in the data folder open and locked for as long as the game runs, so a second copy of the
/// game on the same folder finds out and keeps its hands off the files. Taking it also proves the folder writable.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "holdout.lock";

    // Sharing violations: EAGAIN on Linux, EWOULDBLOCK on macOS, ERROR_SHARING_VIOLATION on Windows.
    private static readonly int[] heldElsewhere = [11, 35, unchecked((int)0x80070020)];

    private readonly FileStream stream;

    private DataFolderLock(FileStream stream)
    {
        this.stream = stream;
    }

    /// <summary>Takes the lock; null with <paramref name="problem"/> saying why nothing may be written to the folder.</summary>
    public static DataFolderLock? TryAcquire(string folder, out string? problem)
    {
        problem = null;
        var path = Path.Combine(folder, FileName);
        FileStream? stream = null;
        try
        {
            Directory.CreateDirectory(folder);
            stream = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            var probe = Path.Combine(folder, FileName + ".tmp");
            File.WriteAllBytes(probe, []);
            File.Delete(probe);
            return new DataFolderLock(stream);
        }
        catch (IOException exception) when (Array.IndexOf(heldElsewhere, exception.HResult) >= 0)
        {
            stream?.Dispose();
            problem = $"another copy of Holdout is using the data folder {folder}";
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            stream?.Dispose();
            problem = $"the data folder {folder} cannot be written ({exception.Message})";
        }

        return null;
    }

    public void Dispose() => stream.Dispose();
}
