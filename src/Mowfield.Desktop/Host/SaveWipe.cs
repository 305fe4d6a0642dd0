using System.Text.RegularExpressions;

namespace Mowfield.Desktop.Host;

/// <summary>
/// Wipes the saved game for --reset: only the game's own files (the settings database and its journals, the hay
/// records, the grass masks, the save journal, the log, analytics and screenshots, with their set-aside copies and
/// leftover temporaries), never anything else a player keeps in the folder. Asks first on a terminal.
/// </summary>
public static partial class SaveWipe
{
    // Folder (relative, '/'-separated) → the names of the game's files in it.
    private static readonly (string Folder, Regex Names)[] OwnFiles =
    [
        ("", RootFiles()),
        ("Resources/GrassData", RecordFiles()),
        ("Resources/LevelData", MaskFiles()),
        ("Screenshots", ScreenshotFiles()),
    ];

    // Emptied folders the game made go too, deepest first.
    private static readonly string[] OwnFolders = ["Resources/GrassData", "Resources/LevelData", "Resources", "Screenshots"];

    /// <summary>
    /// Names the game's files and removes them once confirmed: by <paramref name="yes"/>, or by a "y" typed on a
    /// <paramref name="terminal"/>. Returns false when nothing was removed because no one confirmed.
    /// </summary>
    public static bool Run(string folder, TextWriter output, TextReader input, bool terminal, bool yes)
    {
        var files = Find(folder);
        if (files.Count == 0)
        {
            output.WriteLine($"Nothing to remove: {folder} holds no saved game.");
            return true;
        }
        output.WriteLine($"The saved game in {folder}:");
        foreach (var file in files)
        {
            output.WriteLine($"  {Path.GetRelativePath(folder, file).Replace('\\', '/')}");
        }
        if (!yes)
        {
            if (!terminal)
            {
                output.WriteLine("Nothing removed: --reset asks for confirmation, and there is no terminal to ask on; add --yes to remove these files.");
                return false;
            }
            output.Write("Remove these files? [y/N] ");
            output.Flush();
            if (input.ReadLine()?.Trim().ToUpperInvariant() is not ("Y" or "YES"))
            {
                output.WriteLine("Nothing removed.");
                return false;
            }
        }
        foreach (var file in files)
        {
            File.Delete(file);
        }
        foreach (var own in OwnFolders)
        {
            var path = Path.Combine(folder, own);
            if (Directory.Exists(path) && new DirectoryInfo(path).LinkTarget == null && !Directory.EnumerateFileSystemEntries(path).Any())
            {
                Directory.Delete(path);
            }
        }
        output.WriteLine($"Removed {files.Count} file(s).");
        return true;
    }

    private static List<string> Find(string folder)
    {
        var found = new List<string>();
        foreach (var (relative, names) in OwnFiles)
        {
            var path = relative.Length == 0 ? folder : Path.Combine(folder, relative);
            if (!Directory.Exists(path) || new DirectoryInfo(path).LinkTarget != null)
            {
                continue;
            }
            found.AddRange(Directory.EnumerateFiles(path).Where(file => names.IsMatch(Path.GetFileName(file))).Order(StringComparer.Ordinal));
        }
        return found;
    }

    private const string AsideOrTemporary = @"(\.[0-9-]+)?(\.bad)?";

    [GeneratedRegex(@"^(settings\.db(-wal|-shm|-journal)?|mowfield\.log(\.old)?|analytics\.jsonl|save\.journal)" + AsideOrTemporary + @"$|^\.(settings\.db|save\.journal)\.[0-9a-f]{32}\.tmp$")]
    private static partial Regex RootFiles();

    [GeneratedRegex(@"^Data_[A-Za-z]+_-?[0-9]+\.txt" + AsideOrTemporary + @"$|^\.Data_[A-Za-z]+_-?[0-9]+\.txt\.[0-9a-f]{32}\.tmp$")]
    private static partial Regex RecordFiles();

    [GeneratedRegex(@"^normal_-?[0-9]+_[0-9]+\.png" + AsideOrTemporary + @"$|^\.normal_-?[0-9]+_[0-9]+\.png\.[0-9a-f]{32}\.tmp$")]
    private static partial Regex MaskFiles();

    [GeneratedRegex(@"^mowfield-[0-9-]+\.png$")]
    private static partial Regex ScreenshotFiles();
}
