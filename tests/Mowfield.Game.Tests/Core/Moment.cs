using Mowfield.Engine.Storage;
using Mowfield.Game.Level;
using Mowfield.Game.Progression;
using Mowfield.Game.Tests.Shops;

namespace Mowfield.Game.Tests.Core;

/// <summary>What a restarted game holds of the things that must agree: gold, basket, upgrades, stars, levels, level 1's grass and hay.</summary>
internal readonly record struct Moment(int Gold, int Basket, int Upgrade, int Stars, int UseLevel, bool MaskFlag, bool Regrows, int Standing, int Hay)
{
    /// <summary>The moment the game (just started) restored, with level 1 as its files on disk say.</summary>
    public static Moment Read(TestGame game) => new(
        CurrencyMgr.Instance.Gold,
        BoatGame.Machine.GrassItems.Count,
        UpgradeMgr.Instance.UpgradeInfoList[0].Level,
        LevelMgr.Instance.GetLevelInfo(1).StarCount,
        LevelMgr.Instance.UseLevel,
        LocalSave.GetBool("GRASS_SAVE_DATA_1", false),
        LocalSave.GetBool("Level_1_RESET_LEVEL", false),
        StandingOnDisk(game, 1),
        HayRecords(game, 1));

    /// <summary>Standing cells over both layers of a level's masks on disk; -1 without masks.</summary>
    public static int StandingOnDisk(TestGame game, int level)
    {
        var standing = 0;
        for (var layer = 0; layer < 2; layer++)
        {
            var path = Path.Combine(game.DataDirectory, "Resources", "LevelData", $"normal_{level}_{layer}.png");
            if (!File.Exists(path))
            {
                return -1;
            }
            var image = PngCodec.Decode(File.ReadAllBytes(path));
            Assert.NotNull(image);
            for (var y = 0; y < image.height; y++)
            {
                for (var x = 0; x < image.width; x++)
                {
                    standing += image.GetPixel(x, y).r > 0f ? 1 : 0;
                }
            }
        }
        return standing;
    }

    /// <summary>The disk holds no journal and no temporary, and a level's masks flag only stands with its masks.</summary>
    public static void CheckInvariants(TestGame game)
    {
        Assert.False(File.Exists(Path.Combine(game.DataDirectory, SaveJournal.FileName)));
        Assert.Empty(Directory.GetFiles(game.DataDirectory, "*.tmp", SearchOption.AllDirectories));
        if (LocalSave.GetBool("GRASS_SAVE_DATA_1", false))
        {
            Assert.True(StandingOnDisk(game, 1) >= 0, "the masks flag of level 1 stands without its masks");
        }
    }

    private static int HayRecords(TestGame game, int level)
    {
        var path = game.HayFile(level);
        return File.Exists(path) ? File.ReadAllText(path).Split("\"GrassState\"").Length - 1 : -1;
    }
}
