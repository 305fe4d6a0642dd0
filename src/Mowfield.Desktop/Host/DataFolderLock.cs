namespace Mowfield.Desktop.Host;

/// <summary>
/// Holds the data folder for one running game: a second game on the same folder would overwrite the first one's
/// saves at its quit. The lock is an exclusive open of a small plain file, released by the system when the process
/// ends. The file is opened without following links: a link, a folder or a pipe in its place is refused.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    /// <summary>The lock file's name in the data folder.</summary>
    public const string FileName = "mowfield.lock";

    // "Held by another process": the lock's errno on Linux (EWOULDBLOCK) and macOS, the sharing and lock violations on Windows.
    private static readonly int[] HeldElsewhere = [11, 35, unchecked((int)0x80070020), unchecked((int)0x80070021)];

    private readonly FileStream? _file;

    private DataFolderLock(FileStream? file) => _file = file;

    /// <summary>
    /// Takes the lock; null, with the line to print in <paramref name="problem"/>, when another game holds it or the
    /// lock file is no plain file. A folder where the lock cannot even be made (read-only) is not locked: nothing can
    /// be saved there either.
    /// </summary>
    public static DataFolderLock? Take(string folder, out string? problem)
    {
        var path = Path.Combine(folder, FileName);
        problem = NotAPlainFile(path);
        if (problem != null)
        {
            return null;
        }
        try
        {
            var file = OpenLockFile(path);
            if (!file.CanSeek)
            {
                file.Dispose();
                problem = Refusal(path, "is not a plain file");
                return null;
            }
            return new DataFolderLock(file);
        }
        catch (IOException failure) when (HeldElsewhere.Contains(failure.HResult))
        {
            problem = $"Another game is already running on the data folder {folder}; close it first or pick another folder with --data-dir.";
            return null;
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            // The name may have become a link or a folder since it was looked at.
            problem = NotAPlainFile(path);
            if (problem != null)
            {
                return null;
            }
            Console.Error.WriteLine($"The data folder {folder} could not be locked ({failure.Message}); playing on without the lock.");
            return new DataFolderLock(null);
        }
    }

    public void Dispose() => _file?.Dispose();

    // A new lock file is made exclusively, which anything at the name (a dangling link too) makes fail; an existing
    // one is opened without following a link at its name.
    private static FileStream OpenLockFile(string path)
    {
        try
        {
            return new FileStream(path, FileMode.CreateNew, FileAccess.ReadWrite, FileShare.None);
        }
        catch (IOException) when (Present(path))
        {
        }
        if (!UnixNoFollowOpen.Supported)
        {
            return new FileStream(path, FileMode.Open, FileAccess.ReadWrite, FileShare.None);
        }
        var handle = UnixNoFollowOpen.Open(path, out var error);
        try
        {
            if (handle == null || !UnixNoFollowOpen.TryLock(handle, out error))
            {
                throw Failure(path, error);
            }
            var stream = new FileStream(handle, FileAccess.ReadWrite, bufferSize: 0);
            // The stream owns the handle from here on.
            handle = null;
            return stream;
        }
        finally
        {
            handle?.Dispose();
        }
    }

    private static string? NotAPlainFile(string path)
    {
        var entry = new FileInfo(path);
        if (entry.LinkTarget != null)
        {
            return Refusal(path, "is a link, not a plain file");
        }
        return Directory.Exists(path) ? Refusal(path, "is a folder, not a plain file") : null;
    }

    private static string Refusal(string path, string what) => $"The lock file {path} {what}; remove it and start the game again.";

    private static bool Present(string path) => new FileInfo(path) is { } entry && (entry.Exists || entry.LinkTarget != null);

    // The error number as the runtime's own failures carry it, so the caller tells a held lock from the rest.
    private static IOException Failure(string path, int error) =>
        new($"{path}: {System.Runtime.InteropServices.Marshal.GetPInvokeErrorMessage(error)}", error);
}
