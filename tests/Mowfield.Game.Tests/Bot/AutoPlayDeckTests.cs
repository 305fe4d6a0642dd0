using Mowfield.Game.Bot;
using Mowfield.Game.Level;
using Mowfield.Game.Shops;

namespace Mowfield.Game.Tests.Bot;

/// <summary>The bot's drives across the boat at full mowing speed, where the machine turns widest.</summary>
[Collection("Game")]
public sealed class AutoPlayDeckTests
{
    private const float PlayLimit = 90f;
    private const int MowingSpeed = 2001;
    private const int MowingSpeedTop = 10;
    private const int BrushFrames = 40;

    [Theory]
    [InlineData(BoatShopType.Upgrade)]
    [InlineData(BoatShopType.Sell)]
    [InlineData(BoatShopType.Pet)]
    [InlineData(BoatShopType.Skin)]
    public void From_a_station_the_bot_drives_to_the_field_without_touching_an_edge(BoatShopType start)
    {
        using var game = TestGame.Start(() => LocalSave.SetInt(SaveKeys.Upgrade(MowingSpeed), MowingSpeedTop));
        var machine = game.Park(BoatMgr.Instance.GetShopItemView(start)!.PlayerTR.position);
        game.Step();
        AutoPlayer.Attach();

        var played = 0;
        var touching = 0;
        var touchedMax = 0;
        var touches = 0;
        while (!OnField(machine.Trans.position) && played < PlayLimit * 60)
        {
            game.Step();
            played++;
            // A probe over an edge stops the machine, a rail holds it back: it has driven into the edge.
            var touch = machine.GroundCount == 0 || AtRail(machine.Trans.position);
            touches += touch && touching == 0 ? 1 : 0;
            touching = touch ? touching + 1 : 0;
            touchedMax = Math.Max(touchedMax, touching);
        }

        Assert.True(OnField(machine.Trans.position), $"from {start}: the machine is still at {machine.Trans.position}");
        // The upgrade and sell pads lie by the front rail and the machine stands in them facing it: it may brush the
        // rail once, turning away, as it leaves.
        Assert.True(touches <= 1 && touchedMax <= BrushFrames, $"from {start}: {touches} touches, the longest {touchedMax} frames");
        Assert.Empty(game.Log.At(LogLevel.Error));
    }

    // True when a nudge outwards from the point is held back by the rails: the machine stands against one.
    private static bool AtRail(Vector3 position)
    {
        foreach (var nudge in new[] { Vector3.UnitX, -Vector3.UnitX, Vector3.UnitZ, -Vector3.UnitZ })
        {
            var pushed = position + (nudge * 0.02f);
            if (Vector3.Distance(DeckRails.Keep(pushed), pushed) > 0.01f)
            {
                return true;
            }
        }
        return false;
    }

    private static bool OnField(Vector3 position) => position.Z > LevelMgr.Instance.GetTerrain()!.GetPosition().Z + 1f;
}
