namespace Mowfield.Desktop.Host;

/// <summary>
/// Holds the data folder for one running game: a second game on the same folder would overwrite the first one's
/// saves at its quit. The lock is an exclusive open of a small file, released by the system when the process ends.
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
    /// Takes the lock; null, with the line to print in <paramref name="problem"/>, when another game holds it. A folder
    /// where the lock cannot even be made (read-only) is not locked: nothing can be saved there either.
    /// </summary>
    public static DataFolderLock? Take(string folder, out string? problem)
    {
        problem = null;
        var path = Path.Combine(folder, FileName);
        try
        {
            return new DataFolderLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
        }
        catch (IOException failure) when (HeldElsewhere.Contains(failure.HResult))
        {
            problem = $"Another game is already running on the data folder {folder}; close it first or pick another folder with --data-dir.";
            return null;
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"The data folder {folder} could not be locked ({failure.Message}); playing on without the lock.");
            return new DataFolderLock(null);
        }
    }

    public void Dispose() => _file?.Dispose();
}
