namespace Mowfield.Engine.Storage;

/// <summary>
/// The folder where saves, settings and the log live. The host chooses it (its own name below the platform's
/// <see cref="Default"/>, or a folder it was given) and sets <see cref="Path"/> before the game starts; everything
/// else asks here, and reaches files inside it only through <see cref="Combine"/>.
/// </summary>
public static class DataFolder
{
    private static string? _path;

    static DataFolder() => Runtime.OnReset(static () => _path = null);

    /// <summary>The data folder's full path (not created here); cleared by a runtime reset.</summary>
    /// <exception cref="InvalidOperationException">Read before the host set it.</exception>
    public static string Path
    {
        get => _path ?? throw new InvalidOperationException("The data folder was not set; the host sets it before the game starts.");
        set => _path = System.IO.Path.GetFullPath(value);
    }

    /// <summary>
    /// The platform's folder for an application's data: $XDG_DATA_HOME/<paramref name="appName"/> or
    /// ~/.local/share/<paramref name="appName"/>, %APPDATA%\<paramref name="appName"/> on Windows.
    /// </summary>
    public static string Default(string appName)
    {
        if (OperatingSystem.IsWindows())
        {
            return System.IO.Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData), appName);
        }
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        var root = string.IsNullOrEmpty(xdg)
            ? System.IO.Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share")
            : xdg;
        return System.IO.Path.Combine(root, appName);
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
