namespace Mowfield.Engine.Storage;

/// <summary>
/// One save: its files and its settings changes, committed as one unit. Every file is first written whole to a
/// temporary name beside its target; then a journal naming them all (with size and checksum) and the settings
/// changes is put in place; then the files are renamed over their targets, the folders synced, the settings
/// changes committed in one transaction, and the journal removed. A process killed before the journal leaves the
/// old save (the temporaries are swept at the next start); killed after it, <see cref="SaveJournal.Recover"/>
/// finishes the renames and hands back the settings changes. When a file cannot be written, none of them is put in
/// place and no key is written: the batch keeps them for the next save (<see cref="MergeUnder"/>).
/// </summary>
public sealed class SaveBatch
{
    private readonly string _root;
    private IKeyValueStore? _store;
    private readonly List<Entry> _entries = [];

    /// <param name="root">The data folder; the journal lives there and every file of the batch lies below it.</param>
    /// <param name="store">The settings store <see cref="Keys"/> are committed to; none for a batch of files only.</param>
    public SaveBatch(string root, IKeyValueStore? store = null)
    {
        _root = Path.GetFullPath(root);
        _store = store;
    }

    /// <summary>The settings changes that belong to this save; written only once its files are in place.</summary>
    public KeyChanges Keys { get; set; } = new();

    /// <summary>True when the batch has neither files nor keys to write.</summary>
    public bool IsEmpty => _entries.Count == 0 && Keys.IsEmpty;

    /// <summary>Adds a file of known bytes; see <see cref="Add(string, Func{byte[]}, string, Action{bool}?)"/>.</summary>
    public void Add(string path, byte[] bytes, string kind, Action<bool>? done = null) => Add(path, () => bytes, kind, done);

    /// <summary>
    /// Adds a file whose bytes <paramref name="content"/> makes when the batch commits (on the committing thread, so
    /// it must only read data of its own, and may be asked again when the batch is tried once more). A later add of
    /// the same path replaces the earlier one. <paramref name="done"/> learns whether the file landed; a
    /// <paramref name="content"/> that throws counts as a failed write.
    /// </summary>
    public void Add(string path, Func<byte[]> content, string kind, Action<bool>? done = null)
    {
        var target = Path.GetFullPath(path);
        _entries.RemoveAll(e => e.Target == target);
        _entries.Add(new Entry(target, content, kind, done));
    }

    /// <summary>
    /// Takes in what of <paramref name="older"/> (a batch that did not land) this one does not replace: its files
    /// (their completions were already told) and its settings changes, with the store they go to.
    /// </summary>
    public void MergeUnder(SaveBatch older)
    {
        var carried = older._entries.Where(o => !_entries.Exists(e => e.Target == o.Target))
            .Select(o => new Entry(o.Target, o.Content, o.Kind, null)).ToArray();
        _entries.InsertRange(0, carried);
        Keys.MergeUnder(older.Keys);
        _store ??= older._store;
    }

    /// <summary>
    /// Writes the batch; see the class summary for the order. Never throws for a write failure. Each file's
    /// completion (its <c>done</c>) is handed to <paramref name="deliver"/>, or run at once without one. Afterwards
    /// the batch holds only what is still to be written: nothing, its keys, or everything.
    /// </summary>
    public SaveOutcome Commit(Action<Action>? deliver = null)
    {
        var entries = _entries.ToArray();
        var outcome = Write(entries);
        if (outcome != SaveOutcome.NotLanded)
        {
            _entries.Clear();
        }
        if (outcome == SaveOutcome.Landed)
        {
            Keys = new KeyChanges();
        }
        foreach (var entry in entries)
        {
            var landed = outcome != SaveOutcome.NotLanded;
            if (landed)
            {
                WriteFailures.Succeeded(entry.Kind);
            }
            if (entry.Done is { } done)
            {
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
        return outcome;
    }

    private SaveOutcome Write(Entry[] entries)
    {
        if (entries.Length == 0)
        {
            return CommitKeys();
        }
        var staged = new List<JournalFile>(entries.Length);
        foreach (var entry in entries)
        {
            if (Stage(entry) is not { } file)
            {
                Discard(staged);
                return SaveOutcome.NotLanded;
            }
            staged.Add(file);
        }
        if (!SaveJournal.TryWrite(_root, staged, Keys))
        {
            Discard(staged);
            return SaveOutcome.NotLanded;
        }
        for (var i = 0; i < entries.Length; i++)
        {
            if (!Rename(staged[i], entries[i].Kind))
            {
                // The journal stays: the next start completes what is left, and the next save writes it all again.
                return SaveOutcome.NotLanded;
            }
        }
        foreach (var folder in staged.Select(f => Path.GetDirectoryName(f.Target)!).Distinct(StringComparer.Ordinal))
        {
            FolderSync.Flush(folder);
        }
        return CommitKeys();
    }

    private SaveOutcome CommitKeys()
    {
        if (!Keys.IsEmpty)
        {
            SimulatedKill.ThrowIfKilled();
            if (_store == null || _store.Commit(Keys) != KeyCommit.Committed)
            {
                return SaveOutcome.KeysWaiting;
            }
            SimulatedKill.Step();
        }
        // A journal of an earlier save whose keys waited is done with once these, which include them, are written.
        if (SaveJournal.Exists(_root))
        {
            SaveJournal.Remove(_root);
        }
        return SaveOutcome.Landed;
    }

    private static JournalFile? Stage(Entry entry)
    {
        SimulatedKill.ThrowIfKilled();
        var folder = Path.GetDirectoryName(entry.Target)!;
        var temporary = TemporaryName.For(entry.Target);
        try
        {
            // A folder in a file's place would only fail at its rename, after others have landed.
            if (Directory.Exists(entry.Target))
            {
                throw new IOException($"{entry.Target} is a folder");
            }
            var bytes = entry.Content();
            Directory.CreateDirectory(folder);
            using (var stream = new FileStream(temporary, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            SimulatedKill.Step();
            return new JournalFile(temporary, entry.Target, bytes.Length, SaveJournal.Checksum(bytes));
        }
        catch (Exception failure) when (failure is not SimulatedKillException)
        {
            // Whatever went wrong, on the disk or in making the content, the save waits for the next one.
            TryDelete(temporary);
            WriteFailures.Report(entry.Kind, entry.Target, failure);
            return null;
        }
    }

    private static bool Rename(JournalFile file, string kind)
    {
        SimulatedKill.ThrowIfKilled();
        try
        {
            File.Move(file.Temporary, file.Target, overwrite: true);
        }
        catch (Exception failure) when (WriteFailures.IsWriteFailure(failure))
        {
            WriteFailures.Report(kind, file.Target, failure);
            return false;
        }
        SimulatedKill.Step();
        return true;
    }

    private static void Discard(List<JournalFile> staged)
    {
        foreach (var file in staged)
        {
            TryDelete(file.Temporary);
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
    }
}
