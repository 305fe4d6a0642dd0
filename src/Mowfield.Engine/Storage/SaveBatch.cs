namespace Mowfield.Engine.Storage;

/// <summary>
/// The files of one save, committed together: every file is first written whole to a temporary name beside its
/// target, then a journal naming them all is put in place, then they are renamed over their targets, the folders
/// are synced and the journal is removed. A process killed before the journal leaves the old save (the temporaries
/// are swept at the next start); killed after it, <see cref="SaveJournal.Recover"/> finishes the renames. A file
/// that cannot be written is reported to <see cref="WriteFailures"/> and left out; the others still land.
/// </summary>
public sealed class SaveBatch
{
    private readonly string _root;
    private readonly List<Entry> _entries = [];

    /// <param name="root">The data folder; the journal lives there and every file of the batch lies below it.</param>
    public SaveBatch(string root) => _root = Path.GetFullPath(root);

    /// <summary>Files added and not yet committed.</summary>
    public int Count => _entries.Count;

    /// <summary>
    /// Adds a file. A later add of the same path replaces the earlier one. <paramref name="done"/> learns, when the
    /// batch commits, whether the file landed.
    /// </summary>
    public void Add(string path, byte[] bytes, string kind, Action<bool>? done = null)
    {
        var target = Path.GetFullPath(path);
        _entries.RemoveAll(e => e.Target == target);
        _entries.Add(new Entry(target, bytes, kind, done));
    }

    /// <summary>Writes every file added; see the class summary for the order. Never throws for a write failure.</summary>
    public void Commit()
    {
        var entries = _entries.ToArray();
        _entries.Clear();
        var staged = entries.Where(Stage).ToArray();
        if (staged.Length > 0 && !SaveJournal.TryWrite(_root, staged.Select(e => (e.Temporary!, e.Target)).ToArray()))
        {
            foreach (var entry in staged)
            {
                TryDelete(entry.Temporary!);
                entry.Landed = false;
            }
            staged = [];
        }
        foreach (var entry in staged)
        {
            entry.Landed = Rename(entry);
        }
        if (staged.Length > 0)
        {
            foreach (var folder in staged.Select(e => Path.GetDirectoryName(e.Target)!).Distinct(StringComparer.Ordinal))
            {
                FolderSync.Flush(folder);
            }
            SaveJournal.Remove(_root);
        }
        foreach (var entry in entries)
        {
            if (entry.Landed)
            {
                WriteFailures.Succeeded(entry.Kind);
            }
            entry.Done?.Invoke(entry.Landed);
        }
    }

    private static bool Stage(Entry entry)
    {
        var folder = Path.GetDirectoryName(entry.Target)!;
        var temporary = TemporaryName.For(entry.Target);
        try
        {
            Directory.CreateDirectory(folder);
            using (var stream = new FileStream(temporary, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                stream.Write(entry.Bytes);
                stream.Flush(flushToDisk: true);
            }
            entry.Temporary = temporary;
            return true;
        }
        catch (Exception failure) when (WriteFailures.IsWriteFailure(failure))
        {
            TryDelete(temporary);
            WriteFailures.Report(entry.Kind, entry.Target, failure);
            return false;
        }
    }

    private static bool Rename(Entry entry)
    {
        try
        {
            File.Move(entry.Temporary!, entry.Target, overwrite: true);
            return true;
        }
        catch (Exception failure) when (WriteFailures.IsWriteFailure(failure))
        {
            TryDelete(entry.Temporary!);
            WriteFailures.Report(entry.Kind, entry.Target, failure);
            return false;
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception failure) when (WriteFailures.IsWriteFailure(failure))
        {
            // Swept at the next start.
        }
    }

    private sealed class Entry(string target, byte[] bytes, string kind, Action<bool>? done)
    {
        public string Target { get; } = target;

        public byte[] Bytes { get; } = bytes;

        public string Kind { get; } = kind;

        public Action<bool>? Done { get; } = done;

        public string? Temporary { get; set; }

        public bool Landed { get; set; }
    }
}
