using System.Runtime.InteropServices;

namespace Holdout.Desktop.Audio;

/// <summary>
/// Points the process's standard error at /dev/null while native code runs that writes its own complaints there (the
/// sound system lists every device it fails to open), so the game's one line stands alone. Only on Linux and macOS;
/// elsewhere, or when the descriptors cannot be moved, nothing changes.
/// </summary>
internal sealed partial class StandardErrorMute : IDisposable
{
    private const int StandardError = 2;
    private const int WriteOnly = 1;

    private readonly int saved = -1;

    private StandardErrorMute()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS())
        {
            return;
        }

        var sink = Open("/dev/null", WriteOnly);
        if (sink < 0)
        {
            return;
        }

        saved = Dup(StandardError);
        if (saved >= 0 && Dup2(sink, StandardError) < 0)
        {
            Close(saved);
            saved = -1;
        }

        Close(sink);
    }

    public static StandardErrorMute Begin() => new();

    public void Dispose()
    {
        if (saved >= 0)
        {
            _ = Dup2(saved, StandardError);
            Close(saved);
        }
    }

    [LibraryImport("libc", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "dup")]
    private static partial int Dup(int descriptor);

    [LibraryImport("libc", EntryPoint = "dup2")]
    private static partial int Dup2(int from, int to);

    [LibraryImport("libc", EntryPoint = "close")]
    private static partial int Close(int descriptor);
}
