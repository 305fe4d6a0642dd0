namespace Mowfield.Engine.Storage;

/// <summary>
/// The folder where saves, settings and the log live: $XDG_DATA_HOME/Mowfield or ~/.local/share/Mowfield,
/// %APPDATA%\Mowfield on Windows, unless <see cref="Override"/> names another (the --data-dir option, tests).
/// </summary>
public static class DataFolder
{
    static DataFolder() => Runtime.OnReset(static () => Override = null);

    /// <summary>A folder used instead of the default; null for the default. Cleared by a runtime reset.</summary>
    public static string? Override { get; set; }

    /// <summary>The data folder's full path (not created here).</summary>
    public static string Path => System.IO.Path.GetFullPath(Override ?? Default());

    /// <summary>The platform's default data folder.</summary>
    public static string Default()
    {
        if (OperatingSystem.IsWindows())
        {
            return System.IO.Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData), "Mowfield");
        }
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        var root = string.IsNullOrEmpty(xdg)
            ? System.IO.Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share")
            : xdg;
        return System.IO.Path.Combine(root, "Mowfield");
    }

    /// <summary>
    /// The full path of <paramref name="relative"/> inside the data folder. A leading separator is accepted
    /// ("/Resources/LevelData"); a path that would lead out of the folder is refused.
    /// </summary>
    /// <exception cref="ArgumentException">The path is rooted elsewhere or climbs out of the folder.</exception>
    public static string Combine(string relative)
    {
        var root = Path;
        var trimmed = relative.TrimStart('/', '\\');
        if (System.IO.Path.IsPathRooted(trimmed))
        {
            throw new ArgumentException($"\"{relative}\" is not a path inside the data folder.", nameof(relative));
        }
        var full = System.IO.Path.GetFullPath(System.IO.Path.Combine(root, trimmed));
        var inside = full.Length == root.Length
            ? string.Equals(full, root, PathComparison)
            : full.StartsWith(System.IO.Path.TrimEndingDirectorySeparator(root) + System.IO.Path.DirectorySeparatorChar, PathComparison);
        return inside ? full : throw new ArgumentException($"\"{relative}\" leads out of the data folder.", nameof(relative));
    }

    private static StringComparison PathComparison =>
        OperatingSystem.IsWindows() ? StringComparison.OrdinalIgnoreCase : StringComparison.Ordinal;
}
