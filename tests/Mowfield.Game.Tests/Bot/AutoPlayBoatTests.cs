/*
 * Lets the bot play until it has both sold and bought, then restarts the game and compares gold,
 * upgrade levels and basket with what they were before. Messages counted during play show that the
 * trips took place. The bot is removed before the snapshot, since anything it did afterwards would
 * make the comparison fail.
 */
using Mowfield.Game.Bot;
using Mowfield.Game.Player;
using Mowfield.Game.Progression;
using Mowfield.Game.Shops;

namespace Mowfield.Game.Tests.Bot;

/// <summary>The bot's trips to the boat in a whole game, headless, from a fresh data folder.</summary>
[Collection("Game")]
public sealed class AutoPlayBoatTests
{
    private const float TenMinutes = 600f;

    [Fact]
    public void The_bot_sells_and_buys_an_upgrade_within_ten_minutes_and_a_restart_keeps_what_it_earned()
    {
        using var game = TestGame.Start();
        var sold = 0;
        var bought = 0;
        var shopsEntered = 0;
        // The counters are registered before the bot is attached, so its first actions are counted
        // too.
        Send.RegisterMsg(SendType.TryCreateSellGold, _ => sold++);
        Send.RegisterMsg(SendType.UpgradeInfoChange, _ => bought++);
        Send.RegisterMsg(SendType.PlayerEnterShop, _ => shopsEntered++);
        var bot = AutoPlayer.Attach();

        var played = 0f;
        // Plays in steps of one second and ends as soon as both have happened; the limit turns a
        // stuck bot into a failure instead of an endless loop.
        while ((sold == 0 || bought == 0) && played < TenMinutes)
        {
            game.StepSeconds(1f);
            played += 1f;
        }

        Assert.True(sold > 0, $"nothing was sold in {played} s");
        Assert.True(bought > 0, $"no upgrade was bought in {played} s ({sold} pieces sold)");
        Assert.True(shopsEntered > 0);
        Assert.Empty(game.Log.At(LogLevel.Error));

        // The bot lets go; the dock and the flights finish, so what is saved is what the player has.
        GameObject.Destroy(bot.gameObject);
        game.StepSeconds(3f);
        var gold = CurrencyMgr.Instance.Gold;
        var levels = Levels();
        var basket = PlayerMgr.Instance.ItemView!.GetGrassCount();
        // Without a raised level the comparison after the restart could pass on zeros alone.
        Assert.Contains(levels.Values, level => level > 0);

        game.Restart();

        Assert.Equal(gold, CurrencyMgr.Instance.Gold);
        Assert.Equal(levels, Levels());
        Assert.Equal(basket, PlayerMgr.Instance.ItemView!.GetGrassCount());
        Assert.False(WindowMgr.Instance.IsOpen(nameof(UpgradeWindow)));
        Assert.NotNull(BoatMgr.Instance.GetShopItemView(BoatShopType.Sell));
    }

    /// <summary>
    /// Copies the levels into a new dictionary by upgrade ID, so the snapshot stays as it was
    /// through the restart. A duplicate ID would throw.
    /// </summary>
    private static Dictionary<int, int> Levels() =>
        UpgradeMgr.Instance.UpgradeInfoList.ToDictionary(info => info.RefUpgrade.UpgradeID, info => info.Level);
}
