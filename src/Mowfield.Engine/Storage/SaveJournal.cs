using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using Mowfield.Engine.Diagnostics;

namespace Mowfield.Engine.Storage;

/// <summary>
/// The small file that makes a <see cref="SaveBatch"/> all or nothing: while it exists, the temporaries it names
/// (each with its size and checksum) and the settings changes it lists are a finished save waiting for its renames
/// and its key commit. <see cref="Recover"/>, run at start-up before anything is read, completes such a save and
/// sweeps the temporaries of saves that never reached their journal. It trusts no line: a file is moved only from
/// one of the game's temporary names to the save file it belongs to, inside the data folder, through no link, and
/// only when it is whole.
/// </summary>
public static class SaveJournal
{
    /// <summary>The journal's name in the data folder.</summary>
    public const string FileName = "save.journal";

    /// <summary>The kind reported to <see cref="WriteFailures"/>.</summary>
    public const string WriteKind = "Save journal";

    // Journals of the first form name only temporaries and targets; they are still completed.
    private const string FirstHeader = "mowfield save journal 1";
    private const string Header = "mowfield save journal 2";
    private const string FileLine = "file";
    private const string End = "end";
    private const int MaxBytes = 1 << 20;

    // Folders below the data folder that hold temporaries; links are not followed.
    private const int SweepDepth = 4;

    /// <summary>The SHA-256 of <paramref name="bytes"/> in lower-case hex, as the journal records it.</summary>
    public static string Checksum(ReadOnlySpan<byte> bytes) => Convert.ToHexStringLower(SHA256.HashData(bytes));

    /// <summary>Puts the journal of a batch in place, synced; false (reported) when it could not be written.</summary>
    public static bool TryWrite(string root, IReadOnlyList<JournalFile> files, KeyChanges keys)
    {
        var text = new StringBuilder(Header).Append('\n');
        foreach (var file in files)
        {
            text.Append(FileLine).Append('\t').Append(Path.GetRelativePath(root, file.Temporary)).Append('\t')
                .Append(Path.GetRelativePath(root, file.Target)).Append('\t')
                .Append(file.Size.ToString(CultureInfo.InvariantCulture)).Append('\t').Append(file.Checksum).Append('\n');
        }
        keys.WriteLines(text);
        text.Append(End).Append('\n');
        var path = Path.Combine(root, FileName);
        var staging = TemporaryName.For(path);
        SimulatedKill.ThrowIfKilled();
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
        }
        catch (Exception failure) when (WriteFailures.IsWriteFailure(failure))
        {
            TryDelete(staging);
            WriteFailures.Report(WriteKind, path, failure);
            return false;
        }
        SimulatedKill.Step();
        return true;
    }

    /// <summary>Removes the journal once every rename and the key commit of its batch are done.</summary>
    public static void Remove(string root)
    {
        SimulatedKill.ThrowIfKilled();
        try
        {
            File.Delete(Path.Combine(root, FileName));
        }
        catch (Exception failure) when (WriteFailures.IsWriteFailure(failure))
        {
            // A journal left behind names files already in place; the next start finds them so and drops it.
            WriteFailures.Report(WriteKind, Path.Combine(root, FileName), failure);
        }
        SimulatedKill.Step();
    }

    /// <summary>True while a journal lies in the data folder.</summary>
    public static bool Exists(string root) => File.Exists(Path.Combine(root, FileName));

    /// <summary>
    /// Completes a save whose journal was written, then deletes every leftover temporary below <paramref name="root"/>.
    /// <paramref name="isSaveFile"/> says whether a path relative to the root ('/'-separated) is one of the game's save
    /// files. A save one of whose files is torn (size or checksum wrong) is dropped whole. When the save has settings
    /// changes, they are returned and the journal stays until the caller has committed them. Problems are logged,
    /// never thrown.
    /// </summary>
    public static JournalRecovery Recover(string root, Func<string, bool> isSaveFile)
    {
        root = Path.GetFullPath(root);
        var path = Path.Combine(root, FileName);
        var recovery = default(JournalRecovery);
        try
        {
            if (SaveFileReader.ReadAllBytes(path, MaxBytes) is { } bytes)
            {
                recovery = Complete(root, Encoding.UTF8.GetString(bytes), isSaveFile);
                if (recovery.Keys == null)
                {
                    File.Delete(path);
                }
            }
        }
        catch (Exception failure) when (WriteFailures.IsWriteFailure(failure))
        {
            Debug.LogError($"The save journal {path} could not be read ({failure.Message}); the last save may be incomplete.");
            SetAside.Move(path, out _);
            recovery = default;
        }
        Sweep(root);
        return recovery;
    }

    private static JournalRecovery Complete(string root, string text, Func<string, bool> isSaveFile)
    {
        var lines = text.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        var checksummed = lines.Length >= 2 && lines[0] == Header;
        if (lines.Length < 2 || !(checksummed || lines[0] == FirstHeader) || lines[^1] != End)
        {
            Debug.LogWarning("The save journal is incomplete; the save it began is dropped and the previous one kept.");
            return default;
        }
        var installs = new List<(string Temporary, string Target)>();
        var keys = new KeyChanges();
        foreach (var line in lines[1..^1])
        {
            if (checksummed && !line.StartsWith(FileLine + "\t", StringComparison.Ordinal))
            {
                if (!keys.TryReadLine(line))
                {
                    Debug.LogWarning($"The save journal holds a line of no known form; skipped: {line}");
                }
                continue;
            }
            var parts = line.Split('\t');
            var fields = checksummed ? parts[1..] : parts;
            var reason = fields.Length != (checksummed ? 4 : 2) ? "a line of no known form" : Untrusted(root, fields[0], fields[1], isSaveFile);
            if (reason != null)
            {
                Debug.LogWarning($"The save journal names a file it may not touch ({reason}); skipped: {line}");
                continue;
            }
            var temporary = Path.GetFullPath(Path.Combine(root, fields[0]));
            var target = Path.GetFullPath(Path.Combine(root, fields[1]));
            if (!checksummed)
            {
                if (File.Exists(temporary))
                {
                    installs.Add((temporary, target));
                }
                continue;
            }
            if (!long.TryParse(fields[2], NumberStyles.None, CultureInfo.InvariantCulture, out var size))
            {
                Debug.LogWarning($"The save journal gives no size for a file; skipped: {line}");
                continue;
            }
            if (IsWhole(temporary, size, fields[3]))
            {
                installs.Add((temporary, target));
            }
            else if (!IsWhole(target, size, fields[3]))
            {
                Debug.LogWarning($"The interrupted save's {fields[1]} is incomplete; the save is dropped and the previous one kept.");
                return default;
            }
        }
        var installed = Install(installs);
        return new JournalRecovery(installed, checksummed && !keys.IsEmpty ? keys : null);
    }

    private static int Install(List<(string Temporary, string Target)> installs)
    {
        var completed = 0;
        var folders = new HashSet<string>(StringComparer.Ordinal);
        foreach (var (temporary, target) in installs)
        {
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

    // Why a journal line may not be acted on, or null when it may: the target must be one of the game's save files
    // inside the data folder, the source a temporary of that very file beside it, and no link on the way.
    private static string? Untrusted(string root, string temporaryField, string targetField, Func<string, bool> isSaveFile)
    {
        var inside = Path.TrimEndingDirectorySeparator(root) + Path.DirectorySeparatorChar;
        var target = Path.GetFullPath(Path.Combine(root, targetField));
        var temporary = Path.GetFullPath(Path.Combine(root, temporaryField));
        if (!target.StartsWith(inside, StringComparison.Ordinal) || !temporary.StartsWith(inside, StringComparison.Ordinal))
        {
            return "outside the data folder";
        }
        if (!isSaveFile(Path.GetRelativePath(root, target).Replace('\\', '/')))
        {
            return "not a save file";
        }
        var folder = Path.GetDirectoryName(target)!;
        if (Path.GetDirectoryName(temporary) != folder || !TemporaryName.IsTemporaryOf(Path.GetFileName(temporary), Path.GetFileName(target)))
        {
            return "not a temporary of its target";
        }
        for (var step = folder; step.Length >= inside.Length; step = Path.GetDirectoryName(step)!)
        {
            if (new DirectoryInfo(step).LinkTarget != null)
            {
                return "a link on the way";
            }
        }
        if (new FileInfo(temporary).LinkTarget != null || new FileInfo(target).LinkTarget != null || Directory.Exists(target))
        {
            return "a link or a folder in place of a file";
        }
        return null;
    }

    private static bool IsWhole(string path, long size, string checksum)
    {
        try
        {
            if (!File.Exists(path) || new FileInfo(path).Length != size)
            {
                return false;
            }
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
            return string.Equals(Convert.ToHexStringLower(SHA256.HashData(stream)), checksum, StringComparison.Ordinal);
        }
        catch (Exception failure) when (WriteFailures.IsWriteFailure(failure))
        {
            return false;
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception again) when (WriteFailures.IsWriteFailure(again))
        {
            // Swept at the next start.
        }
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
