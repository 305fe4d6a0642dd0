using System.Runtime.InteropServices;

namespace Mowfield.Engine.Storage;

/// <summary>
/// Flushes a folder's entries to disk, so a rename the game already counts on survives a power loss.
/// Only POSIX systems need it; elsewhere it does nothing.
/// </summary>
public static partial class FolderSync
{
    // A folder opens read-only like a file; the flag value is the same on every POSIX system.
    private const int ReadOnly = 0;

    /// <summary>Syncs the folder; false when it could not be opened or synced.</summary>
    public static bool Flush(string folder)
    {
        if (OperatingSystem.IsWindows())
        {
            return true;
        }
        var handle = Open(folder, ReadOnly);
        if (handle < 0)
        {
            return false;
        }
        var synced = Sync(handle) == 0;
        _ = Close(handle);
        return synced;
    }

    [LibraryImport("libc", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8)]
    [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
    private static partial int Open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "fsync")]
    [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
    private static partial int Sync(int handle);

    [LibraryImport("libc", EntryPoint = "close")]
    [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
    private static partial int Close(int handle);
}
