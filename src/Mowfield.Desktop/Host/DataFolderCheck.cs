namespace Mowfield.Desktop.Host;

/// <summary>Makes sure the data folder can be one before anything is put in it: a folder, or one that can be made.</summary>
public static class DataFolderCheck
{
    // Kernel views of the system: they accept some writes and mean something else by them.
    private static readonly string[] SystemFolders = ["/proc", "/sys", "/dev"];

    /// <summary>Creates the folder when missing; returns null, or the one line that says why it cannot hold saves.</summary>
    public static string? Prepare(string folder)
    {
        if (!OperatingSystem.IsWindows() && SystemFolders.Any(system => folder == system || folder.StartsWith(system + "/", StringComparison.Ordinal)))
        {
            return $"The data folder {folder} is a system folder, not a place for saves.";
        }
        if (File.Exists(folder))
        {
            return $"The data folder {folder} is a file, not a folder.";
        }
        try
        {
            Directory.CreateDirectory(folder);
            return null;
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            return $"The data folder {folder} cannot be created: {failure.Message}";
        }
    }
}
