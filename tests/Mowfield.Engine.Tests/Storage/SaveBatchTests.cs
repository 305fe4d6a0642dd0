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
        var landed = new List<bool>();
        var batch = new SaveBatch(_folder.Path);
        batch.Add(Hay, "new hay"u8.ToArray(), "Hay", landed.Add);
        batch.Add(Mask(0), [1, 2, 3], "Masks", landed.Add);

        batch.Commit();

        Assert.Equal([true, true], landed);
        Assert.Equal("new hay", File.ReadAllText(Hay));
        Assert.Equal([1, 2, 3], File.ReadAllBytes(Mask(0)));
        Assert.Equal(2, Directory.GetFiles(_folder.Path, "*", SearchOption.AllDirectories).Length);
    }

    [Fact]
    public void A_file_that_cannot_land_is_reported_and_the_others_still_do()
    {
        using var log = new LogCapture();
        Directory.CreateDirectory(Mask(0));
        var landed = new Dictionary<string, bool>();
        var batch = new SaveBatch(_folder.Path);
        batch.Add(Mask(0), [0], "Masks", ok => landed["0"] = ok);
        batch.Add(Mask(1), [1], "Masks", ok => landed["1"] = ok);

        batch.Commit();

        Assert.False(landed["0"]);
        Assert.True(landed["1"]);
        Assert.Single(log.At(LogLevel.Error), m => m.StartsWith("Masks could not be written", StringComparison.Ordinal));
        Assert.False(File.Exists(_folder.File(SaveJournal.FileName)));
        Assert.DoesNotContain(Directory.GetFiles(_folder.File("Resources/LevelData")), f => f.EndsWith(".tmp", StringComparison.Ordinal));
    }

    [Fact]
    public void A_folder_that_is_a_file_fails_only_the_files_below_it()
    {
        Directory.CreateDirectory(_folder.File("Resources"));
        File.WriteAllText(_folder.File("Resources/LevelData"), "in the way");
        var landed = new List<bool>();
        var batch = new SaveBatch(_folder.Path);
        batch.Add(Mask(0), [0], "Masks", landed.Add);
        batch.Add(Hay, "hay"u8.ToArray(), "Hay", landed.Add);

        batch.Commit();

        Assert.Equal([false, true], landed);
        Assert.Equal("in the way", File.ReadAllText(_folder.File("Resources/LevelData")));
    }

    public static TheoryData<string> KillPoints => ["before the journal", "after the journal", "after one rename"];

    [Theory]
    [MemberData(nameof(KillPoints))]
    public void A_save_killed_at_any_point_comes_back_whole_old_or_whole_new(string killedAt)
    {
        WriteOld();
        var hayTemp = Stage(Hay, "new hay");
        var maskTemp = Stage(Mask(0), "new mask");
        if (killedAt != "before the journal")
        {
            Assert.True(SaveJournal.TryWrite(_folder.Path, [(hayTemp, Hay), (maskTemp, Mask(0))]));
        }
        if (killedAt == "after one rename")
        {
            File.Move(hayTemp, Hay, overwrite: true);
        }

        SaveJournal.Recover(_folder.Path);

        var expected = killedAt == "before the journal" ? ("old hay", "old mask") : ("new hay", "new mask");
        Assert.Equal(expected, (File.ReadAllText(Hay), File.ReadAllText(Mask(0))));
        Assert.False(File.Exists(_folder.File(SaveJournal.FileName)));
        Assert.Equal(2, Directory.GetFiles(_folder.Path, "*", SearchOption.AllDirectories).Length);
    }

    [Fact]
    public void A_cut_short_journal_drops_its_save_and_keeps_the_old_one()
    {
        WriteOld();
        var hayTemp = Stage(Hay, "new hay");
        File.WriteAllText(_folder.File(SaveJournal.FileName), $"mowfield save journal 1\n{Path.GetRelativePath(_folder.Path, hayTemp)}\t");
        using var log = new LogCapture();

        SaveJournal.Recover(_folder.Path);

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
        File.WriteAllText(_folder.File(SaveJournal.FileName), $"mowfield save journal 1\n{Path.GetRelativePath(_folder.Path, temp)}\t{outside}\nend\n");

        SaveJournal.Recover(_folder.Path);

        Assert.Equal("keep", File.ReadAllText(outside));
    }

    [Fact]
    public void Start_up_sweeps_leftover_temporaries_but_not_other_files()
    {
        WriteOld();
        Stage(Hay, "left over");
        File.WriteAllText(_folder.File("Resources/GrassData/.notes.tmp"), "not ours");

        SaveJournal.Recover(_folder.Path);

        Assert.Equal(
            [".notes.tmp", "Data_Grass_1.txt"],
            Directory.GetFiles(_folder.File("Resources/GrassData")).Select(Path.GetFileName).Order(StringComparer.Ordinal));
    }

    private void WriteOld()
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Hay)!);
        Directory.CreateDirectory(Path.GetDirectoryName(Mask(0))!);
        File.WriteAllText(Hay, "old hay");
        File.WriteAllText(Mask(0), "old mask");
    }

    private static string Stage(string target, string text)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(target)!);
        var temp = TemporaryName.For(target);
        File.WriteAllText(temp, text);
        return temp;
    }
}
