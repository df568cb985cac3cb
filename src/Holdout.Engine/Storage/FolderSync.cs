using System.Runtime.InteropServices;

namespace Holdout.Engine.Storage;

/// <summary>Flushes a folder's entries (a rename into it) to disk; .NET has no call for it, so it goes to libc where there is one.</summary>
internal static partial class FolderSync
{
    public static void Flush(string folder)
    {
        if (OperatingSystem.IsWindows())
        {
            // NTFS journals the rename itself.
            return;
        }

        var handle = NativeMethods.open(folder, 0);
        if (handle < 0)
        {
            return;
        }

        _ = NativeMethods.fsync(handle);
        _ = NativeMethods.close(handle);
    }

    private static class NativeMethods
    {
        [DllImport("libc", SetLastError = true)]
        [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
        public static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

        [DllImport("libc", SetLastError = true)]
        [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
        public static extern int fsync(int descriptor);

        [DllImport("libc", SetLastError = true)]
        [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
        public static extern int close(int descriptor);
    }
}
