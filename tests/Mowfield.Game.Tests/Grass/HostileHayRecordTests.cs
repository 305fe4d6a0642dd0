/*
 * Feeds the hay manager bad records and checks that the good ones survive both loading and saving.
 * Each test gets its own game on a temporary data folder. The loading tests write the hay file of
 * level 1 by hand, call ReadData and inspect WaitItemList, while the saving test spoils a live
 * piece and reads the written record back.
 */
using Mowfield.Game.Grass;

namespace Mowfield.Game.Tests.Grass;

/// <summary>Numbers in a hay file that no piece can have, and more pieces than a level holds.</summary>
[Collection("Game")]
public sealed class HostileHayRecordTests : IDisposable
{
    private readonly TestGame game = TestGame.Start();

    public void Dispose() => game.Dispose();

    private string HayFile => game.HayFile(1);

    /// <summary>
    /// The x value goes into the JSON as raw text, so a test can write numbers that no float could
    /// carry, such as 1e400. It fills both SpawnPos and LocalPos.
    /// </summary>
    private static string Record(string x, int level = 1) =>
        $"{{\"GrassState\":3,\"SpawnPos\":{{\"x\":{x},\"y\":0.4,\"z\":12}},\"SpawnAngle\":{{\"x\":0,\"y\":0,\"z\":0,\"w\":1}},\"Index\":1,\"Level\":{level},\"LocalPos\":{{\"x\":{x},\"y\":0.4,\"z\":2}}}}";

    /// <summary>
    /// 1e50 and -3.5e38 lie outside the range of a float, and 1e400 outside that of a double too.
    /// 250000 is an ordinary finite float, so it must be refused for its size alone.
    /// </summary>
    [Theory]
    [InlineData("1e50")]
    [InlineData("1e400")]
    [InlineData("-3.5e38")]
    [InlineData("250000")]
    public void A_record_with_a_number_out_of_range_is_dropped_with_a_warning_and_saving_still_works(string x)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(HayFile)!);
        File.WriteAllText(HayFile, $"{{\"target\":[{Record("3")},{Record(x)}]}}");
        using var log = new LogCapture();

        Assert.True(GrassMgr.Instance.ReadData());

        Assert.Single(GrassMgr.Instance.WaitItemList);
        Assert.Contains(log.At(LogLevel.Warning), m => m.StartsWith("1 saved hay piece(s) of level 1", StringComparison.Ordinal));
        GrassMgr.Instance.SaveData(1);
        Assert.Single(SaveDataMgr.Instance.ReadData<GrassData>(DataType.Grass, 1)!);
    }

    [Fact]
    public void A_record_of_another_level_in_the_file_is_dropped()
    {
        Directory.CreateDirectory(Path.GetDirectoryName(HayFile)!);
        File.WriteAllText(HayFile, $"{{\"target\":[{Record("3")},{Record("4", level: 7)}]}}");

        GrassMgr.Instance.ReadData();

        Assert.All(GrassMgr.Instance.WaitItemList, p => Assert.Equal(1, p.Level));
        // Assert.All passes on an empty list, so this count proves that the level 1 record was
        // kept.
        Assert.Single(GrassMgr.Instance.WaitItemList);
    }

    [Fact]
    public void A_piece_whose_position_went_non_finite_is_left_out_of_the_save_instead_of_breaking_it()
    {
        var mgr = GrassMgr.Instance;
        mgr.CreateGrass(new Vector3(3f, 0f, 14f), 1);
        mgr.CreateGrass(new Vector3(4f, 0f, 14f), 1).Trans.localPosition = new Vector3(float.PositiveInfinity, 0f, 0f);
        using var log = new LogCapture();

        mgr.SaveData(1);

        Assert.Single(SaveDataMgr.Instance.ReadData<GrassData>(DataType.Grass, 1)!);
        Assert.Contains(log.At(LogLevel.Warning), m => m.StartsWith("1 hay piece(s) of level 1", StringComparison.Ordinal));
    }

    [Fact]
    public void A_file_with_more_pieces_than_the_level_holds_restores_only_what_it_can_hold()
    {
        // Integer division: an OriginCount of 600 would give 110, and the file would then hold 160
        // identical records.
        var most = (GrassMgr.Instance.OriginCount / 6) + 10;
        Directory.CreateDirectory(Path.GetDirectoryName(HayFile)!);
        File.WriteAllText(HayFile, "{\"target\":[" + string.Join(',', Enumerable.Repeat(Record("3"), most + 50)) + "]}");
        using var log = new LogCapture();

        GrassMgr.Instance.ReadData();

        Assert.Equal(most, GrassMgr.Instance.WaitItemList.Count);
        Assert.Contains(log.At(LogLevel.Warning), m => m.Contains("saved more hay than its field can hold", StringComparison.Ordinal));
    }
}
