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

    /// <summary>Adds a file of known bytes; see <see cref="Add(string, Func{byte[]}, string, Action{bool}?)"/>.</summary>
    public void Add(string path, byte[] bytes, string kind, Action<bool>? done = null) => Add(path, () => bytes, kind, done);

    /// <summary>
    /// Adds a file whose bytes <paramref name="content"/> makes when the batch commits (on the committing thread, so
    /// it must only read data of its own). A later add of the same path replaces the earlier one. <paramref name="done"/>
    /// learns whether the file landed; a <paramref name="content"/> that throws counts as a failed write.
    /// </summary>
    public void Add(string path, Func<byte[]> content, string kind, Action<bool>? done = null)
    {
        var target = Path.GetFullPath(path);
        _entries.RemoveAll(e => e.Target == target);
        _entries.Add(new Entry(target, content, kind, done));
    }

    /// <summary>
    /// Writes every file added; see the class summary for the order. Never throws for a write failure. Each file's
    /// completion (its <c>done</c>) is handed to <paramref name="deliver"/>, or run at once without one.
    /// </summary>
    public void Commit(Action<Action>? deliver = null)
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
            if (entry.Done is { } done)
            {
                var landed = entry.Landed;
                if (deliver != null)
                {
                    deliver(() => done(landed));
                }
                else
                {
                    done(landed);
                }
            }
        }
    }

    private static bool Stage(Entry entry)
    {
        var folder = Path.GetDirectoryName(entry.Target)!;
        var temporary = TemporaryName.For(entry.Target);
        try
        {
            var bytes = entry.Content();
            Directory.CreateDirectory(folder);
            using (var stream = new FileStream(temporary, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            entry.Temporary = temporary;
            return true;
        }
        catch (Exception failure)
        {
            // Whatever went wrong, on the disk or in making the content, this file is left out and the save goes on.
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

    private sealed class Entry(string target, Func<byte[]> content, string kind, Action<bool>? done)
    {
        public string Target { get; } = target;

        public Func<byte[]> Content { get; } = content;

        public string Kind { get; } = kind;

        public Action<bool>? Done { get; } = done;

        public string? Temporary { get; set; }

        public bool Landed { get; set; }
    }
}
