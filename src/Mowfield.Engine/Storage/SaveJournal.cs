using System.Text;
using Mowfield.Engine.Diagnostics;

namespace Mowfield.Engine.Storage;

/// <summary>
/// The small file that makes a <see cref="SaveBatch"/> all or nothing: while it exists, the temporaries it names
/// are a finished save waiting for its renames. <see cref="Recover"/>, run at start-up before anything is read,
/// completes such a save and sweeps the temporaries of saves that never reached their journal.
/// </summary>
public static class SaveJournal
{
    /// <summary>The journal's name in the data folder.</summary>
    public const string FileName = "save.journal";

    /// <summary>The kind reported to <see cref="WriteFailures"/>.</summary>
    public const string WriteKind = "Save journal";

    private const string Header = "mowfield save journal 1";
    private const string End = "end";
    private const int MaxBytes = 1 << 20;

    // Folders below the data folder that hold temporaries; links are not followed.
    private const int SweepDepth = 4;

    /// <summary>Puts the journal of a batch in place, synced; false (reported) when it could not be written.</summary>
    public static bool TryWrite(string root, IReadOnlyList<(string Temporary, string Target)> files)
    {
        var text = new StringBuilder(Header).Append('\n');
        foreach (var (temporary, target) in files)
        {
            text.Append(Path.GetRelativePath(root, temporary)).Append('\t').Append(Path.GetRelativePath(root, target)).Append('\n');
        }
        text.Append(End).Append('\n');
        var path = Path.Combine(root, FileName);
        var staging = TemporaryName.For(path);
        try
        {
            using (var stream = new FileStream(staging, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                stream.Write(Encoding.UTF8.GetBytes(text.ToString()));
                stream.Flush(flushToDisk: true);
            }
            File.Move(staging, path, overwrite: true);
            FolderSync.Flush(root);
            WriteFailures.Succeeded(WriteKind);
            return true;
        }
        catch (Exception failure) when (WriteFailures.IsWriteFailure(failure))
        {
            try
            {
                File.Delete(staging);
            }
            catch (Exception again) when (WriteFailures.IsWriteFailure(again))
            {
                // Swept at the next start.
            }
            WriteFailures.Report(WriteKind, path, failure);
            return false;
        }
    }

    /// <summary>Removes the journal once every rename of its batch is done.</summary>
    public static void Remove(string root)
    {
        try
        {
            File.Delete(Path.Combine(root, FileName));
        }
        catch (Exception failure) when (WriteFailures.IsWriteFailure(failure))
        {
            // A journal left behind names temporaries that are gone; the next start drops it.
            WriteFailures.Report(WriteKind, Path.Combine(root, FileName), failure);
        }
    }

    /// <summary>
    /// Completes a save whose journal was written, then deletes every leftover temporary below
    /// <paramref name="root"/>. Returns how many files it put in place. Problems are logged, never thrown.
    /// </summary>
    public static int Recover(string root)
    {
        root = Path.GetFullPath(root);
        var completed = 0;
        var path = Path.Combine(root, FileName);
        try
        {
            if (SaveFileReader.ReadAllBytes(path, MaxBytes) is { } bytes)
            {
                completed = Complete(root, Encoding.UTF8.GetString(bytes));
                File.Delete(path);
            }
        }
        catch (Exception failure) when (WriteFailures.IsWriteFailure(failure))
        {
            Debug.LogError($"The save journal {path} could not be read ({failure.Message}); the last save may be incomplete.");
            SetAside.Move(path, out _);
        }
        Sweep(root);
        return completed;
    }

    private static int Complete(string root, string text)
    {
        var lines = text.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        if (lines.Length < 2 || lines[0] != Header || lines[^1] != End)
        {
            Debug.LogWarning("The save journal is incomplete; the save it began is dropped and the previous one kept.");
            return 0;
        }
        var completed = 0;
        var folders = new HashSet<string>(StringComparer.Ordinal);
        foreach (var line in lines[1..^1])
        {
            var parts = line.Split('\t');
            if (parts.Length != 2 || !TryInside(root, parts[0], out var temporary) || !TryInside(root, parts[1], out var target))
            {
                Debug.LogWarning($"The save journal names a file outside the data folder; skipped: {line}");
                continue;
            }
            if (!File.Exists(temporary))
            {
                continue;
            }
            try
            {
                File.Move(temporary, target, overwrite: true);
                folders.Add(Path.GetDirectoryName(target)!);
                completed++;
            }
            catch (Exception failure) when (WriteFailures.IsWriteFailure(failure))
            {
                Debug.LogError($"An interrupted save could not put {target} in place: {failure.Message}");
            }
        }
        foreach (var folder in folders)
        {
            FolderSync.Flush(folder);
        }
        if (completed > 0)
        {
            Debug.Log($"An interrupted save was completed: {completed} file(s) put in place.");
        }
        return completed;
    }

    private static bool TryInside(string root, string relative, out string full)
    {
        full = Path.GetFullPath(Path.Combine(root, relative));
        return full.StartsWith(Path.TrimEndingDirectorySeparator(root) + Path.DirectorySeparatorChar, StringComparison.Ordinal);
    }

    private static void Sweep(string root)
    {
        var options = new EnumerationOptions
        {
            RecurseSubdirectories = true,
            MaxRecursionDepth = SweepDepth,
            AttributesToSkip = FileAttributes.ReparsePoint,
            IgnoreInaccessible = true,
            MatchType = MatchType.Simple,
        };
        try
        {
            foreach (var file in Directory.EnumerateFiles(root, ".*.tmp", options))
            {
                if (!TemporaryName.IsTemporary(Path.GetFileName(file)))
                {
                    continue;
                }
                try
                {
                    File.Delete(file);
                }
                catch (Exception failure) when (WriteFailures.IsWriteFailure(failure))
                {
                    Debug.LogWarning($"A leftover temporary file could not be removed: {file} ({failure.Message})");
                }
            }
        }
        catch (Exception failure) when (WriteFailures.IsWriteFailure(failure))
        {
            Debug.LogWarning($"Leftover temporary files could not be listed in {root}: {failure.Message}");
        }
    }
}
