/*
 * Tests how SaveDataMgr stores lists of records as JSON text, one file per data kind and level,
 * and what it does with missing or damaged files. The list sits under the key "target"; reading
 * gives null when there is no usable file and a list, possibly empty, otherwise. Several tests
 * write the file by hand to give the reader text that a save would not produce. The last test
 * covers the loading of PNG images from disk.
 */
using Mowfield.Engine.Storage;

namespace Mowfield.Game.Tests.Core;

/// <summary>
/// The field names become the JSON keys and GrassState is written first, so renaming or moving it
/// changes the text that the round-trip test expects.
/// </summary>
public sealed class HayRecord
{
    public int GrassState;
    public Vector3 SpawnPos;
    /// <summary>
    /// This value stays when the key is missing from the text. Without it the quaternion would be
    /// all zeros, which is not a rotation.
    /// </summary>
    public Quaternion SpawnAngle = Quaternion.Identity;
    public int Index;
}

[Collection("Game")]
public sealed class RecordFileTests : IDisposable
{
    private readonly TestGame _game = TestGame.Start();

    public void Dispose() => _game.Dispose();

    private static SaveDataMgr Files => SaveDataMgr.Instance;

    [Fact]
    public void A_level_never_saved_reads_as_null_and_an_empty_list_reads_back_empty()
    {
        Assert.Null(Files.ReadData<HayRecord>(DataType.Grass, 4));

        // Null means never saved and an empty list means saved with nothing in it, so callers can
        // tell the two apart.
        Files.SaveDataList(DataType.Grass, new List<HayRecord>(), 4);

        Assert.Empty(Files.ReadData<HayRecord>(DataType.Grass, 4)!);
        Assert.Equal("{\"target\":[]}", File.ReadAllText(_game.HayFile(4)));
    }

    [Fact]
    public void Records_round_trip_in_a_file_named_after_the_kind_and_level()
    {
        var saved = new List<HayRecord>
        {
            new() { GrassState = 3, SpawnPos = new Vector3(1.5f, 0f, 12.25f), SpawnAngle = Quaternion.CreateFromYawPitchRoll(0.5f, 0f, 0f), Index = 2 },
            new() { GrassState = 4, Index = 7 },
        };

        Files.SaveDataList(DataType.Grass, saved, 12);

        Assert.True(File.Exists(_game.HayFile(12)));
        // Saving level 12 must not make level 1 appear to have a file.
        Assert.Null(Files.ReadData<HayRecord>(DataType.Grass, 1));
        var read = Files.ReadData<HayRecord>(DataType.Grass, 12)!;
        Assert.Equal([3, 4], read.Select(r => r.GrassState));
        Assert.Equal(saved[0].SpawnPos, read[0].SpawnPos);
        Assert.Equal(saved[0].SpawnAngle, read[0].SpawnAngle);
        var text = File.ReadAllText(_game.HayFile(12));
        Assert.StartsWith("{\"target\":[{\"GrassState\":3,\"SpawnPos\":{\"x\":1.5", text);
    }

    [Fact]
    public void A_record_file_read_while_its_save_is_landing_reads_the_new_records()
    {
        Files.SaveDataList(DataType.Grass, new List<HayRecord> { new() { Index = 1 } }, 8);

        // With wait set to false the save may still be under way when the next line reads. The
        // read must give the new Index 2, neither the old 1 nor a half-written file.
        Files.Save(wait: false, () => Files.SaveDataList(DataType.Grass, new List<HayRecord> { new() { Index = 2 } }, 8));

        Assert.Equal([2], Files.ReadData<HayRecord>(DataType.Grass, 8)!.Select(r => r.Index));
    }

    [Fact]
    public void Saving_twice_keeps_only_the_second_list_and_leaves_no_temporary_file()
    {
        Files.SaveDataList(DataType.Grass, new List<HayRecord> { new() { Index = 1 }, new() { Index = 2 } }, 3);
        // The second list is shorter, so a leftover from the first would show up as an extra
        // record.
        Files.SaveDataList(DataType.Grass, new List<HayRecord> { new() { Index = 9 } }, 3);

        Assert.Equal([9], Files.ReadData<HayRecord>(DataType.Grass, 3)!.Select(r => r.Index));
        // The folder also holds the basket file the game wrote at start-up.
        Assert.Equal([_game.HayFile(3)], Directory.GetFiles(Path.GetDirectoryName(_game.HayFile(3))!).Where(f => !f.Contains("Data_Basket", StringComparison.Ordinal)));
    }

    /// <summary>
    /// The cases are text cut off in the middle, no JSON, a null root, a target of the wrong type,
    /// a null target and a null record. In the last one a single null spoils the whole file,
    /// although the record before it is good.
    /// </summary>
    [Theory]
    [InlineData("{\"target\":[{\"Index\":")]
    [InlineData("not json at all")]
    [InlineData("null")]
    [InlineData("{\"target\":5}")]
    [InlineData("{\"target\":null}")]
    [InlineData("{\"target\":[{\"Index\":1},null]}")]
    public void A_broken_file_is_logged_set_aside_and_read_as_no_records(string content)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(_game.HayFile(5))!);
        File.WriteAllText(_game.HayFile(5), content);

        Assert.Null(Files.ReadData<HayRecord>(DataType.Grass, 5));

        Assert.False(File.Exists(_game.HayFile(5)));
        // The damaged text is kept unchanged under the suffixed name, which frees the normal name
        // for the save below.
        Assert.Equal(content, File.ReadAllText(_game.HayFile(5) + SetAside.Suffix));
        Assert.Contains(_game.Log.At(LogLevel.Error), m => m.Contains("Data_Grass_5.txt", StringComparison.Ordinal));
        Files.SaveDataList(DataType.Grass, new List<HayRecord> { new() { Index = 1 } }, 5);
        Assert.Single(Files.ReadData<HayRecord>(DataType.Grass, 5)!);
    }

    [Fact]
    public void A_file_that_begins_with_a_byte_order_mark_reads_like_one_without()
    {
        Directory.CreateDirectory(Path.GetDirectoryName(_game.HayFile(6))!);
        // EF BB BF is the UTF-8 byte order mark. The bytes are written directly so that the file
        // starts with exactly these three.
        File.WriteAllBytes(_game.HayFile(6), [0xEF, 0xBB, 0xBF, .. "{\"target\":[{\"Index\":4}]}"u8]);

        Assert.Equal([4], Files.ReadData<HayRecord>(DataType.Grass, 6)!.Select(r => r.Index));

        Assert.True(File.Exists(_game.HayFile(6)));
        Assert.False(File.Exists(_game.HayFile(6) + SetAside.Suffix));
        Assert.Empty(_game.Log.At(LogLevel.Error));
    }

    [Fact]
    public void Keys_missing_from_the_text_keep_their_defaults_and_unknown_keys_are_ignored()
    {
        Directory.CreateDirectory(Path.GetDirectoryName(_game.HayFile(6))!);
        File.WriteAllText(_game.HayFile(6), "{\"target\":[{\"Index\":4,\"Colour\":\"red\"}],\"extra\":1}");

        var record = Files.ReadData<HayRecord>(DataType.Grass, 6)!.Single();

        Assert.Equal(4, record.Index);
        // The key is absent from the text, so the value comes from the field initializer of
        // HayRecord.
        Assert.Equal(Quaternion.Identity, record.SpawnAngle);
    }

    [Fact]
    public void LoadPng_hands_over_the_image_in_its_own_size_and_skips_a_missing_file()
    {
        var folder = LocalSave.GetPath("/Resources/LevelData");
        var image = new Image(3, 2);
        // The marked pixel is the far corner of a 3 by 2 image, so mixing up width and height
        // would not go unnoticed.
        image.SetPixel(2, 1, 10, 20, 30, 255);
        Directory.CreateDirectory(folder);
        File.WriteAllBytes(folder + "/normal_1_0.png", PngCodec.Encode(image));
        Image? got = null;

        // The 64 by 64 passed here does not scale the result, which stays 3 by 2. The callback has
        // run by the time LoadPng returns, as the checks below read its result directly.
        LocalAssetMgr.Instance.LoadPng(folder, "normal_1_0.png", 64, 64, i => got = i);
        // The callback throws if it is called, as a missing file must only be logged.
        LocalAssetMgr.Instance.LoadPng(folder, "normal_9_0.png", 64, 64, _ => throw new InvalidOperationException());

        Assert.Equal((3, 2), (got!.width, got.height));
        Assert.Equal(image.GetPixel(2, 1), got.GetPixel(2, 1));
        Assert.Contains(_game.Log.At(LogLevel.Error), m => m.Contains("normal_9_0.png", StringComparison.Ordinal));
    }
}
