using System.Runtime.InteropServices;

namespace RampRush.Engine.Platform;

/// <summary>
/// Writes a folder's entries (the names of its files) to the disk. On Linux and macOS a rename is only safe from a
/// power cut once its folder is flushed; .NET has no call for that, so it goes to the C library. Windows file systems
/// journal their renames, and there it does nothing.
/// </summary>
internal static class FolderFlush
{
    private const int ReadOnly = 0;

    public static void Flush(string folder)
    {
        if (OperatingSystem.IsWindows()) return;
        // Best effort: the rename has happened either way, and some file systems cannot flush a folder at all.
        int handle = open(folder, ReadOnly);
        if (handle < 0) return;
        _ = fsync(handle);
        _ = close(handle);
    }

    [DllImport("libc")]
    private static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc")]
    private static extern int fsync(int handle);

    [DllImport("libc")]
    private static extern int close(int handle);
}
