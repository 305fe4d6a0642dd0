using Mowfield.Game.Bot;
using Mowfield.Game.Grass;
using Mowfield.Game.Level;
using Mowfield.Game.Progression;

namespace Mowfield.Game.Tests.Bot;

/// <summary>The bot left alone on a fresh game, headless: it plays on from level to level and never stalls.</summary>
[Collection("Game")]
public sealed class AutoPlayLevelsTests
{
    private const int Goal = 4;
    private const float PlayLimit = 40 * 60f;

    // The longest the bot may go without cutting, earning, buying or travelling: it gives up on a plan after 20 s.
    private const float IdleLimit = 30f;

    [Fact]
    public void The_bot_travels_on_to_level_4_buying_upgrades_and_never_stalls()
    {
        using var game = TestGame.Start();
        AutoPlayer.Attach();
        var played = 0f;
        var idle = 0f;
        var idleMax = 0f;
        var seen = Progress();
        while (LevelMgr.Instance.UseLevel < Goal && played < PlayLimit)
        {
            game.StepSeconds(1f);
            played += 1f;
            var now = Progress();
            idle = now == seen ? idle + 1f : 0f;
            idleMax = MathF.Max(idleMax, idle);
            seen = now;
        }

        Assert.True(LevelMgr.Instance.UseLevel >= Goal, $"the bot reached level {LevelMgr.Instance.UseLevel} in {played} s");
        Assert.True(UpgradeLevels() > 0, "no upgrade was bought");
        Assert.True(idleMax <= IdleLimit, $"the bot made no progress for {idleMax} s");
        Assert.Empty(game.Log.At(LogLevel.Error));
    }

    private static (int Grass, int Gold, int Upgrades, int Level) Progress() =>
        (GrassMgr.Instance.TotalGrassCount, CurrencyMgr.Instance.Gold, UpgradeLevels(), LevelMgr.Instance.UseLevel);

    private static int UpgradeLevels() => UpgradeMgr.Instance.UpgradeInfoList.Sum(info => info.Level);
}
