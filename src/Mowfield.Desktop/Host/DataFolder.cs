/*
 * Resolves the per-user folder for game data and empties it on request. The path is only computed
 * here, not created. Wiping lists the entries first and deletes them in a second pass, so the
 * printed list is complete before anything is gone.
 */
namespace Mowfield.Desktop.Host;

/// <summary>Where the game keeps saves and logs, and wiping it for --reset.</summary>
public static class DataFolder
{
    /// <summary>$XDG_DATA_HOME/Mowfield or ~/.local/share/Mowfield; %APPDATA%\Mowfield on Windows.</summary>
    public static string Default()
    {
        if (OperatingSystem.IsWindows())
        {
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData), "Mowfield");
        }
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        // An empty variable counts as unset. With XDG_DATA_HOME=/data the result is
        // /data/Mowfield.
        var root = string.IsNullOrEmpty(xdg)
            ? Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share")
            : xdg;
        return Path.Combine(root, "Mowfield");
    }

    /// <summary>Deletes everything inside the folder (the folder stays), naming each entry before it goes.</summary>
    public static void Wipe(string folder, TextWriter output)
    {
        if (!Directory.Exists(folder))
        {
            output.WriteLine($"Nothing to remove: {folder} does not exist.");
            return;
        }
        // The array is a snapshot, so both loops see the same entries; ordinal order keeps the
        // listing independent of culture.
        var entries = Directory.GetFileSystemEntries(folder).Order(StringComparer.Ordinal).ToArray();
        if (entries.Length == 0)
        {
            output.WriteLine($"Nothing to remove: {folder} is empty.");
            return;
        }
        output.WriteLine($"Removing the saved game in {folder}:");
        foreach (var entry in entries)
        {
            output.WriteLine($"  {Path.GetFileName(entry)}{(Directory.Exists(entry) ? "/" : "")}");
        }
        foreach (var entry in entries)
        {
            // File.Delete throws on a directory, hence the split. A failed delete ends the loop,
            // leaving later entries in place.
            if (Directory.Exists(entry))
            {
                Directory.Delete(entry, recursive: true);
            }
            else
            {
                File.Delete(entry);
            }
        }
    }
}
