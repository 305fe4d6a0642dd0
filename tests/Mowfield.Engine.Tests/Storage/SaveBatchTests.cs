/*
 * Checks that SaveBatch installs a group of files together with key changes, and that
 * SaveJournal.Recover finishes or drops a save that was cut off. A commit writes temporaries, then
 * a journal naming them, renames them into place, commits the keys and removes the journal. Tests
 * either run a real batch, with obstacles or a simulated kill, or lay out temporaries and a
 * journal by hand and call Recover. After Recover returns keys, the caller must commit them before
 * removing the journal.
 */
using Mowfield.Engine.Diagnostics;
using Mowfield.Engine.Storage;

namespace Mowfield.Engine.Tests.Storage;

/// <summary>The files of one save land together, or the old ones stay. In the game collection: failures are logged.</summary>
[Collection("Game")]
public sealed class SaveBatchTests : IDisposable
{
    private readonly TempFolder _folder = new();

    private readonly TestRuntime _runtime = TestRuntime.Start();

    public void Dispose()
    {
        _runtime.Dispose();
        _folder.Dispose();
    }

    private string Hay => _folder.File("Resources/GrassData/Data_Grass_1.txt");

    private string Mask(int layer) => _folder.File($"Resources/LevelData/normal_1_{layer}.png");

    [Fact]
    public void A_commit_puts_every_file_in_place_and_leaves_no_journal_or_temporary()
    {
        // The last argument of Add is called with true or false once the fate of the file is
        // known; the list gathers these answers.
        var landed = new List<bool>();
        var batch = new SaveBatch(_folder.Path);
        batch.Add(Hay, "new hay"u8.ToArray(), "Hay", landed.Add);
        batch.Add(Mask(0), [1, 2, 3], "Masks", landed.Add);

        batch.Commit();

        Assert.Equal([true, true], landed);
        Assert.Equal("new hay", File.ReadAllText(Hay));
        Assert.Equal([1, 2, 3], File.ReadAllBytes(Mask(0)));
        // Counts all files in the folder, so a journal or temporary left behind would make it more
        // than two.
        Assert.Equal(2, Directory.GetFiles(_folder.Path, "*", SearchOption.AllDirectories).Length);
    }

    /// <summary>
    /// The texts serve both as test names and as the keys that Block and Unblock compare with.
    /// </summary>
    public static TheoryData<string> Obstacles => ["a folder at a mask's place", "a file where the masks' folder goes"];

    [Theory]
    [MemberData(nameof(Obstacles))]
    public void A_file_that_cannot_land_keeps_the_whole_old_save_and_stays_in_the_batch_for_the_next_try(string obstacle)
    {
        using var log = new LogCapture();
        WriteOld();
        var store = new MemoryKeyValueStore();
        // Must come after WriteOld, because it replaces the old mask or its folder.
        Block(obstacle);
        var landed = new List<bool>();
        var batch = new SaveBatch(_folder.Path, store);
        batch.Add(Hay, "new hay"u8.ToArray(), "Hay", landed.Add);
        batch.Add(Mask(0), [0], "Masks", landed.Add);
        store.SetInt("Gold", 9);
        // Moves the pending change of Gold into the batch, so that it is committed with the files
        // or not at all.
        batch.Keys = store.TakeChanges();

        Assert.Equal(SaveOutcome.NotLanded, batch.Commit());

        // The hay had nothing in its way, yet it too reports false: one blocked file holds back
        // the whole save.
        Assert.Equal([false, false], landed);
        Assert.Equal("old hay", File.ReadAllText(Hay));
        Assert.False(File.Exists(_folder.File(SaveJournal.FileName)));
        Assert.Empty(Directory.GetFiles(_folder.Path, "*.tmp", SearchOption.AllDirectories));
        Assert.Single(log.At(LogLevel.Error), m => m.StartsWith("Masks could not be written", StringComparison.Ordinal));
        // The batch still owns its files and its key change, so the second Commit below needs no
        // new Add.
        Assert.False(batch.IsEmpty);
        Assert.Equal(1, batch.Keys.Count);

        Unblock(obstacle);
        Assert.Equal(SaveOutcome.Landed, batch.Commit());
        Assert.Equal("new hay", File.ReadAllText(Hay));
        Assert.Equal([0], File.ReadAllBytes(Mask(0)));
    }

    [Fact]
    public void A_later_batch_takes_in_what_an_earlier_one_left_and_its_own_writes_win()
    {
        WriteOld();
        Block("a folder at a mask's place");
        var failed = new SaveBatch(_folder.Path);
        failed.Add(Hay, "first hay"u8.ToArray(), "Hay");
        failed.Add(Mask(0), [1], "Masks");
        Assert.Equal(SaveOutcome.NotLanded, failed.Commit());
        Unblock("a folder at a mask's place");

        var next = new SaveBatch(_folder.Path);
        next.Add(Hay, "second hay"u8.ToArray(), "Hay");
        // Fills in what next lacks. Both hold hay, so "second hay" stays; just the failed batch
        // has a mask, so [1] is taken over.
        next.MergeUnder(failed);

        Assert.Equal(SaveOutcome.Landed, next.Commit());
        Assert.Equal("second hay", File.ReadAllText(Hay));
        Assert.Equal([1], File.ReadAllBytes(Mask(0)));
    }

    // Two files: two writes, the journal, two renames, the key commit, the journal's removal.
    private const int StepsOfTwoFiles = 7;

    /// <summary>
    /// Gives 0 to 7: a kill before the first step, after each of the steps 1 to 6, and 7 for a run
    /// that is not interrupted.
    /// </summary>
    public static TheoryData<int> EveryStep => [.. Enumerable.Range(0, StepsOfTwoFiles + 1)];

    [Theory]
    [MemberData(nameof(EveryStep))]
    public void A_save_killed_after_any_step_comes_back_whole_old_or_whole_new_with_its_keys(int steps)
    {
        WriteOld();
        using var store = SqliteKeyValueStore.Open(_folder.File(SqliteKeyValueStore.FileName));
        store.SetInt("Gold", 1);
        store.CommitNow();
        var batch = new SaveBatch(_folder.Path, store);
        batch.Add(Hay, "new hay"u8.ToArray(), "Hay");
        batch.Add(Mask(0), "new mask"u8.ToArray(), "Masks");
        store.SetInt("Gold", 2);
        batch.Keys = store.TakeChanges();

        // The full run also checks the constant against the steps Commit really takes. When Commit
        // gains or loses a step, this fails until StepsOfTwoFiles and the border at 3 below are
        // brought into line.
        if (steps == StepsOfTwoFiles)
        {
            SimulatedKill.Count();
            Assert.Equal(SaveOutcome.Landed, batch.Commit());
            Assert.Equal(StepsOfTwoFiles, SimulatedKill.Steps);
        }
        else
        {
            SimulatedKill.AfterStep(steps);
            Assert.Throws<SimulatedKillException>(() => batch.Commit());
        }
        // Goes back to mere counting, so that the kill set above does not strike during recovery.
        SimulatedKill.Count();
        var recovery = SaveJournal.Recover(_folder.Path, IsSaveFile);
        // Keys are present when a finished journal was found. After 5 steps both files are in
        // place but Gold is still 1 on disk, and this commit makes it 2. After 6 the same value is
        // simply written again.
        if (recovery.Keys is { } keys)
        {
            Assert.Equal(KeyCommit.Committed, store.Commit(keys));
            // Comes after the key commit; with the journal removed first, a kill in between would
            // lose the keys while the new files stayed.
            SaveJournal.Remove(_folder.Path);
        }

        // Steps 1 and 2 write the temporaries and step 3 the journal. Up to 2 the save is dropped
        // and its temporaries swept; from 3 on it is completed.
        var isNew = steps >= 3;
        Assert.Equal(isNew ? ("new hay", "new mask") : ("old hay", "old mask"), (File.ReadAllText(Hay), File.ReadAllText(Mask(0))));
        Assert.Equal(isNew ? 2 : 1, ReadGold());
        Assert.False(File.Exists(_folder.File(SaveJournal.FileName)));
        Assert.Empty(Directory.GetFiles(_folder.Path, "*.tmp", SearchOption.AllDirectories));
    }

    [Fact]
    public void A_journal_of_the_first_form_is_still_completed()
    {
        WriteOld();
        var hayTemp = Stage(Hay, "new hay");
        // The first form has just two paths to a line, with no size, checksum or keys. With no
        // keys to wait for, Recover removes the journal itself.
        File.WriteAllText(_folder.File(SaveJournal.FileName), $"mowfield save journal 1\n{Relative(hayTemp)}\t{Relative(Hay)}\nend\n");

        var recovery = SaveJournal.Recover(_folder.Path, IsSaveFile);

        Assert.Equal(1, recovery.Installed);
        Assert.Null(recovery.Keys);
        Assert.Equal("new hay", File.ReadAllText(Hay));
        Assert.False(File.Exists(_folder.File(SaveJournal.FileName)));
    }

    [Fact]
    public void A_completed_journal_hands_back_its_keys_and_stays_until_they_are_committed()
    {
        WriteOld();
        var hayTemp = Stage(Hay, "new hay");
        // The second form adds size and checksum to a file line and has lines that set or delete a
        // key, with the key's name in quotes.
        WriteJournal(FileLine(hayTemp, Hay, "new hay"), "key\t\"Gold\"\t0\t\"5\"", "delete\t\"Fruit_1_0_Fruit_Cut\"");

        var recovery = SaveJournal.Recover(_folder.Path, IsSaveFile);

        var store = new MemoryKeyValueStore();
        // Set beforehand so that the delete line has something to remove.
        store.SetInt("Fruit_1_0_Fruit_Cut", 1);
        recovery.Keys!.ApplyTo(store);
        Assert.Equal((1, 5, false), (recovery.Installed, store.GetInt("Gold", 0), store.HasKey("Fruit_1_0_Fruit_Cut")));
        Assert.Equal("new hay", File.ReadAllText(Hay));
        // The keys have not reached a lasting store yet. If the caller dies now, the next start
        // must find them in the journal again.
        Assert.True(File.Exists(_folder.File(SaveJournal.FileName)));
    }

    /// <summary>
    /// The journal promises "new hay", 7 bytes. "new h" has 5 and fails on size; "new hax" also has
    /// 7, so the checksum has to catch it.
    /// </summary>
    public static TheoryData<string, string> TornFiles => new()
    {
        { "cut short", "new h" },
        { "same size, other bytes", "new hax" },
    };

    [Theory]
    [MemberData(nameof(TornFiles))]
    public void A_journal_naming_a_torn_temporary_drops_the_whole_save(string kind, string torn)
    {
        WriteOld();
        var hayTemp = Stage(Hay, torn);
        var maskTemp = Stage(Mask(0), "new mask");
        // The sound mask is listed before the torn hay. Recovery that installed line by line would
        // already have replaced the mask, so the temporaries must all be checked before the first
        // rename.
        WriteJournal(FileLine(maskTemp, Mask(0), "new mask"), FileLine(hayTemp, Hay, "new hay"), "key\t\"Gold\"\t0\t\"5\"");
        using var log = new LogCapture();

        var recovery = SaveJournal.Recover(_folder.Path, IsSaveFile);

        Assert.Equal((0, null), (recovery.Installed, recovery.Keys));
        Assert.Equal(("old hay", "old mask"), (File.ReadAllText(Hay), File.ReadAllText(Mask(0))));
        Assert.Empty(Directory.GetFiles(_folder.Path, "*.tmp", SearchOption.AllDirectories));
        Assert.Contains(log.At(LogLevel.Warning), m => m.Contains("incomplete", StringComparison.Ordinal));
        Assert.False(File.Exists(_folder.File(SaveJournal.FileName)), kind);
    }

    /// <summary>
    /// Each text picks a line in the switch below; the last one falls to the default arm.
    /// </summary>
    public static TheoryData<string> HostileLines => [
        "the settings file from a junk temporary",
        "one save file over another",
        "a temporary of another file",
        "the lock file",
        "through a linked folder",
        "a linked temporary",
        "a key line of no known form",
    ];

    [Theory]
    [MemberData(nameof(HostileLines))]
    public void A_journal_line_that_is_not_the_games_own_temporary_over_its_own_file_is_dropped_with_a_warning(string hostile)
    {
        WriteOld();
        File.WriteAllText(_folder.File("settings.db"), "settings");
        File.WriteAllText(_folder.File("mowfield.lock"), "lock");
        // A real folder beside the data folder, holding a file with the hay's name, so that the
        // links lead to something that could be overwritten or moved. The finally block deletes
        // it.
        var outside = Directory.CreateTempSubdirectory("mowfield-outside-").FullName;
        File.WriteAllText(Path.Combine(outside, "Data_Grass_1.txt"), "secret");
        try
        {
            var other = _folder.File("Resources/GrassData/Data_Grass_2.txt");
            File.WriteAllText(other, "level 2 hay");
            // The arms break different rules: the source must be a temporary made for that very
            // target, the target must pass IsSaveFile, and neither may go through a link. The key
            // line fails because its name and value lack quotes.
            var line = hostile switch
            {
                "the settings file from a junk temporary" => Line(Stage(_folder.File("settings.db"), "junk"), _folder.File("settings.db")),
                "one save file over another" => Line(Hay, other),
                "a temporary of another file" => Line(Stage(Hay, "new hay"), other),
                "the lock file" => Line(Stage(_folder.File("mowfield.lock"), "x"), _folder.File("mowfield.lock")),
                "through a linked folder" => LinkedFolderLine(outside),
                "a linked temporary" => LinkedTemporaryLine(outside),
                _ => "key\tGold\t0\t5",
            };
            WriteJournal(line);
            using var log = new LogCapture();

            var recovery = SaveJournal.Recover(_folder.Path, IsSaveFile);

            Assert.Equal((0, null), (recovery.Installed, recovery.Keys));
            // "skipped" marks a refused line, as against "incomplete" for a torn or cut short
            // save.
            Assert.Single(log.At(LogLevel.Warning), m => m.Contains("skipped", StringComparison.Ordinal));
            Assert.Equal(("old hay", "level 2 hay"), (File.ReadAllText(Hay), File.ReadAllText(other)));
            Assert.Equal(("settings", "lock"), (File.ReadAllText(_folder.File("settings.db")), File.ReadAllText(_folder.File("mowfield.lock"))));
            Assert.Equal("secret", File.ReadAllText(Path.Combine(outside, "Data_Grass_1.txt")));
        }
        finally
        {
            Directory.Delete(outside, recursive: true);
        }
    }

    [Fact]
    public void A_cut_short_journal_drops_its_save_and_keeps_the_old_one()
    {
        WriteOld();
        var hayTemp = Stage(Hay, "new hay");
        // Stops after the tab, with no target and no closing "end" line, as if writing had broken
        // off.
        File.WriteAllText(_folder.File(SaveJournal.FileName), $"mowfield save journal 1\n{Path.GetRelativePath(_folder.Path, hayTemp)}\t");
        using var log = new LogCapture();

        SaveJournal.Recover(_folder.Path, IsSaveFile);

        Assert.Equal("old hay", File.ReadAllText(Hay));
        Assert.False(File.Exists(hayTemp));
        Assert.Contains(log.At(LogLevel.Warning), m => m.Contains("incomplete", StringComparison.Ordinal));
    }

    [Fact]
    public void A_journal_that_names_files_outside_the_data_folder_moves_nothing_there()
    {
        using var elsewhere = new TempFolder();
        var outside = elsewhere.File("outside");
        File.WriteAllText(outside, "keep");
        var temp = Stage(Hay, "new hay");
        // The journal is whole and its temporary is real, so the target outside the folder is what
        // must stop the move.
        File.WriteAllText(_folder.File(SaveJournal.FileName), $"mowfield save journal 1\n{Path.GetRelativePath(_folder.Path, temp)}\t{outside}\nend\n");

        SaveJournal.Recover(_folder.Path, IsSaveFile);

        Assert.Equal("keep", File.ReadAllText(outside));
    }

    [Fact]
    public void Start_up_sweeps_leftover_temporaries_but_not_other_files()
    {
        WriteOld();
        Stage(Hay, "left over");
        // Ends in .tmp but does not have the form TemporaryName gives, so a sweep by extension
        // alone would wrongly take it.
        File.WriteAllText(_folder.File("Resources/GrassData/.notes.tmp"), "not ours");

        SaveJournal.Recover(_folder.Path, IsSaveFile);

        // GetFiles promises no order, hence the sort; in ordinal order the dot comes before "D".
        Assert.Equal(
            [".notes.tmp", "Data_Grass_1.txt"],
            Directory.GetFiles(_folder.File("Resources/GrassData")).Select(Path.GetFileName).Order(StringComparer.Ordinal));
    }

    /// <summary>
    /// IsSaveFile accepts Resources/Linked, so the name passes and the link itself has to be
    /// noticed. Stage writes through the link, which puts the temporary in the outside folder.
    /// </summary>
    private string LinkedFolderLine(string outside)
    {
        Directory.CreateSymbolicLink(_folder.File("Resources/Linked"), outside);
        var target = _folder.File("Resources/Linked/Data_Grass_1.txt");
        return Line(Stage(target, "evil"), target);
    }

    /// <summary>
    /// The link bears a proper temporary name for the hay, so nothing but its being a link speaks
    /// against the line.
    /// </summary>
    private string LinkedTemporaryLine(string outside)
    {
        var temp = TemporaryName.For(Hay);
        File.CreateSymbolicLink(temp, Path.Combine(outside, "Data_Grass_1.txt"));
        return Line(temp, Hay);
    }

    /// <summary>
    /// Size and checksum are fixed and not taken from the file. The test using this expects a
    /// "skipped" warning, so the refusal must come from the paths.
    /// </summary>
    private string Line(string temporary, string target) => $"file\t{Relative(temporary)}\t{Relative(target)}\t1\t00";

    /// <summary>
    /// Takes the text the temporary ought to hold, which may differ from what Stage wrote. Length
    /// counts characters and equals the byte count for ASCII text alone, so keep the texts plain.
    /// </summary>
    private string FileLine(string temporary, string target, string whole) =>
        $"file\t{Relative(temporary)}\t{Relative(target)}\t{whole.Length}\t{SaveJournal.Checksum(System.Text.Encoding.UTF8.GetBytes(whole))}";

    /// <summary>
    /// Always adds the closing "end" line; a test that needs a cut short journal writes its own.
    /// </summary>
    private void WriteJournal(params string[] lines) =>
        File.WriteAllText(_folder.File(SaveJournal.FileName), $"mowfield save journal 2\n{string.Join('\n', lines)}\nend\n");

    private string Relative(string path) => Path.GetRelativePath(_folder.Path, path);

    // The game's own names, and the linked folder a hostile journal points through.
    private static bool IsSaveFile(string relative) => relative.StartsWith("Resources/GrassData/Data_", StringComparison.Ordinal)
        || relative.StartsWith("Resources/LevelData/normal_", StringComparison.Ordinal)
        || relative.StartsWith("Resources/Linked/", StringComparison.Ordinal);

    /// <summary>
    /// Opens the file afresh, because the test's own store would answer from its memory, where Gold
    /// is 2 in every case.
    /// </summary>
    private int ReadGold()
    {
        using var store = SqliteKeyValueStore.Open(_folder.File(SqliteKeyValueStore.FileName));
        return store.GetInt("Gold", 0);
    }

    /// <summary>
    /// The first obstacle puts a folder where the mask must be renamed to; the second leaves no
    /// folder to hold the mask at all. Both destroy the old mask, so the test compares just the hay
    /// with its old text.
    /// </summary>
    private void Block(string obstacle)
    {
        if (obstacle == "a folder at a mask's place")
        {
            File.Delete(Mask(0));
            Directory.CreateDirectory(Mask(0));
        }
        else
        {
            Directory.Delete(_folder.File("Resources/LevelData"), recursive: true);
            File.WriteAllText(_folder.File("Resources/LevelData"), "in the way");
        }
    }

    /// <summary>
    /// Clears the way but does not bring the old mask back. The delete is not recursive, so it
    /// would throw if a commit had left something in the mask's folder.
    /// </summary>
    private void Unblock(string obstacle)
    {
        if (obstacle == "a folder at a mask's place")
        {
            Directory.Delete(Mask(0));
        }
        else
        {
            File.Delete(_folder.File("Resources/LevelData"));
            Directory.CreateDirectory(_folder.File("Resources/LevelData"));
        }
    }

    private void WriteOld()
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Hay)!);
        Directory.CreateDirectory(Path.GetDirectoryName(Mask(0))!);
        File.WriteAllText(Hay, "old hay");
        File.WriteAllText(Mask(0), "old mask");
    }

    /// <summary>
    /// Leaves a temporary as a killed save would, named by TemporaryName.For so that Recover knows
    /// it as its own, but with any text the test wants.
    /// </summary>
    private static string Stage(string target, string text)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(target)!);
        var temp = TemporaryName.For(target);
        File.WriteAllText(temp, text);
        return temp;
    }
}
