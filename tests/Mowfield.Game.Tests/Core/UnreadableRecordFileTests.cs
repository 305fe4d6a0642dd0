/*
 * Replaces a level's hay or basket file with something broken and restarts the game on it. Restart
 * runs its callback to plant the file, which Put does for the hay file, and start-up then has to
 * move it aside or drop the bad piece. The tests look at the log, the managers and the disk
 * afterwards. The link and /dev cases need a Unix-like system.
 */
using Mowfield.Engine.Storage;
using Mowfield.Game.Grass;
using Mowfield.Game.Player;

namespace Mowfield.Game.Tests.Core;

/// <summary>A hay file that cannot be read for any reason is set aside and the level starts fresh; start-up never throws.</summary>
[Collection("Game")]
public sealed class UnreadableRecordFileTests : IDisposable
{
    private readonly TestGame _game = TestGame.Start();

    public void Dispose() => _game.Dispose();

    private string HayFile => _game.HayFile(1);

    public static TheoryData<string> Oddities => ["a directory", "a link loop", "a link to /dev/zero", "a link to /dev/urandom", "not UTF-8"];

    [Theory]
    [MemberData(nameof(Oddities))]
    public void An_unreadable_hay_file_is_logged_set_aside_and_the_level_starts_fresh(string kind)
    {
        _game.Restart(() => Put(kind));

        Assert.Contains(_game.Log.At(LogLevel.Error), m => m.StartsWith("Record file " + HayFile + " could not be read", StringComparison.Ordinal));
        Assert.Empty(GrassMgr.Instance.WaitItemList);
        Assert.Empty(PlayerMgr.Instance.ItemView!.GrassItems);
        // Path.Exists also accepts a directory, for which File.Exists would be false.
        Assert.True(Path.Exists(HayFile + SetAside.Suffix), kind);
        Assert.False(Path.Exists(HayFile));
        // With the bad entry moved away the path is free, so the next save can write an ordinary
        // file there.
        SaveDataMgr.Instance.SaveAll();
        Assert.True(File.Exists(HayFile));
    }

    [Fact]
    public void A_second_bad_file_is_kept_beside_the_first()
    {
        _game.Restart(() => Put("first broken"));
        _game.Restart(() => Put("second broken"));

        // The pattern takes in further copies whatever stands between the name and .bad. The
        // contents are sorted because GetFiles promises no order.
        var copies = Directory.GetFiles(Path.GetDirectoryName(HayFile)!, "Data_Grass_1.txt*.bad").Select(File.ReadAllText).Order(StringComparer.Ordinal);
        Assert.Equal(["first broken", "second broken"], copies);
    }

    [Fact]
    public void A_carried_piece_with_numbers_out_of_range_is_left_out_of_the_basket()
    {
        var basket = _game.BasketFile(1);
        // Takes x as text so that 1e400 can go into the JSON as written. It is a well-formed
        // number but beyond the largest double, about 1.8e308; the piece with 3 is sound and must
        // stay.
        static string Record(string x) =>
            $"{{\"GrassState\":4,\"SpawnPos\":{{\"x\":{x},\"y\":0.4,\"z\":12}},\"SpawnAngle\":{{\"x\":0,\"y\":0,\"z\":0,\"w\":1}},\"Index\":1,\"Level\":1,\"LocalPos\":{{\"x\":0,\"y\":0,\"z\":0}}}}";

        _game.Restart(() => File.WriteAllText(basket, $"{{\"target\":[{Record("3")},{Record("1e400")}]}}"));

        Assert.Single(PlayerMgr.Instance.ItemView!.GrassItems);
        Assert.Single(_game.Log.At(LogLevel.Warning), line => line.StartsWith("1 carried hay piece(s) hold numbers out of range", StringComparison.Ordinal));
    }

    /// <summary>
    /// Clears an existing file first, since a link cannot be created on a taken path, and then
    /// builds the oddity of that name.
    /// </summary>
    private void Put(string kind)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(HayFile)!);
        if (File.Exists(HayFile))
        {
            File.Delete(HayFile);
        }
        switch (kind)
        {
            case "a directory":
                Directory.CreateDirectory(Path.Combine(HayFile, "inner"));
                break;
            case "a link loop":
                // The two links point at each other, so opening either never reaches a file.
                File.CreateSymbolicLink(HayFile, HayFile + ".other");
                File.CreateSymbolicLink(HayFile + ".other", HayFile);
                break;
            case "a link to /dev/zero":
                // This device never reports an end, so a reader that waits for one would not
                // return.
                File.CreateSymbolicLink(HayFile, "/dev/zero");
                break;
            case "a link to /dev/urandom":
                File.CreateSymbolicLink(HayFile, "/dev/urandom");
                break;
            case "not UTF-8":
                // The bytes 0xff and 0xfe never occur in valid UTF-8.
                File.WriteAllBytes(HayFile, [0x7b, 0xff, 0xfe, 0x7d]);
                break;
            default:
                // Any other kind becomes the file's text, which lets the test with two bad files
                // tell the copies apart.
                File.WriteAllText(HayFile, kind);
                break;
        }
    }
}
