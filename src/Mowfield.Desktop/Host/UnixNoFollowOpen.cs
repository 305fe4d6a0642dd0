using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Mowfield.Desktop.Host;

/// <summary>
/// Opens an existing file for reading and writing without following a link at its name (O_NOFOLLOW), and takes the
/// exclusive lock on it that the runtime's own exclusive opens take (flock). Linux and macOS only.
/// </summary>
public static partial class UnixNoFollowOpen
{
    private const int ReadWrite = 2;
    private const int ExclusiveLock = 2;
    private const int DoNotWait = 4;

    /// <summary>True where <see cref="Open"/> works.</summary>
    public static bool Supported => OperatingSystem.IsLinux() || OperatingSystem.IsMacOS();

    /// <summary>The open file, or null with the system's error number; a link at the name fails, whatever it points to.</summary>
    public static SafeFileHandle? Open(string path, out int error)
    {
        var handle = OpenFile(path, ReadWrite | Flags());
        error = handle < 0 ? Marshal.GetLastPInvokeError() : 0;
        return handle < 0 ? null : new SafeFileHandle(handle, ownsHandle: true);
    }

    /// <summary>Takes the exclusive lock without waiting; false, with the system's error number, when another process holds it.</summary>
    public static bool TryLock(SafeFileHandle file, out int error)
    {
        var locked = Lock((int)file.DangerousGetHandle(), ExclusiveLock | DoNotWait) == 0;
        error = locked ? 0 : Marshal.GetLastPInvokeError();
        return locked;
    }

    // No following links, closed in child processes, and no waiting on a pipe put in the file's place. The values
    // differ between systems, and on Linux between processor families.
    private static int Flags()
    {
        if (OperatingSystem.IsMacOS())
        {
            return 0x100 | 0x1000000 | 0x4;
        }
        var noFollow = RuntimeInformation.ProcessArchitecture is Architecture.Arm or Architecture.Arm64 or Architecture.Ppc64le ? 0x8000 : 0x20000;
        return noFollow | 0x80000 | 0x800;
    }

    [LibraryImport("libc", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8, SetLastError = true)]
    [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
    private static partial int OpenFile(string path, int flags);

    [LibraryImport("libc", EntryPoint = "flock", SetLastError = true)]
    [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
    private static partial int Lock(int handle, int operation);
}
