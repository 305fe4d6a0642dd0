/*
 * Parks the machine at a boat station, attaches the bot and steps the game until the machine
 * reaches the field or the limit runs out. During the drive it counts the steps on which no ground
 * probe touches, and that count must end at zero.
 */
using Mowfield.Game.Level;
using Mowfield.Game.Player;
using Mowfield.Game.Shops;

namespace Mowfield.Game.Tests.Player;

/// <summary>The bot's drives across the boat at full mowing speed, where the machine turns widest.</summary>
[Collection("Game")]
public sealed class AutoPlayDeckTests
{
    /// <summary>
    /// Multiplied by 60 steps in the loop, so a run gives up after 90 * 60 = 5400 steps.
    /// </summary>
    private const float PlayLimit = 90f;
    private const int MowingSpeed = 2001;
    private const int MowingSpeedTop = 10;

    [Theory]
    [InlineData(BoatShopType.Upgrade)]
    [InlineData(BoatShopType.Sell)]
    [InlineData(BoatShopType.Pet)]
    [InlineData(BoatShopType.Skin)]
    public void From_a_station_the_bot_drives_to_the_field_without_running_off_the_deck(BoatShopType start)
    {
        using var game = TestGame.Start(() => LocalSave.SetInt(SaveKeys.Upgrade(MowingSpeed), MowingSpeedTop));
        var machine = game.Park(BoatMgr.Instance.GetShopItemView(start)!.PlayerTR.position);
        game.Step();
        AutoPlayer.Attach();

        var played = 0;
        var offGround = 0;
        while (!OnField(machine.Trans.position) && played < PlayLimit * 60)
        {
            game.Step();
            played++;
            // A probe over the edge stops the machine: it has driven into a rail.
            offGround += machine.GroundCount == 0 ? 1 : 0;
        }

        Assert.True(OnField(machine.Trans.position), $"from {start}: the machine is still at {machine.Trans.position}");
        Assert.Equal(0, offGround);
        Assert.Empty(game.Log.At(LogLevel.Error));
    }

    /// <summary>
    /// The field counts as reached one unit beyond the terrain's own Z, so stopping right at its
    /// edge is not enough.
    /// </summary>
    private static bool OnField(Vector3 position) => position.Z > LevelMgr.Instance.GetTerrain()!.GetPosition().Z + 1f;
}
