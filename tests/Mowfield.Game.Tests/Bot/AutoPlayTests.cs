/*
 * Runs one headless game with the bot attached and checks what a first haul leaves behind: fewer
 * standing grass cells, hay in the basket, touch messages sent, the machine over the terrain and
 * no error logged. The test counts the grass before it attaches the bot, then steps the game until
 * the basket is full or a minute has passed. StandingCells and OnField read the current level's
 * terrain through LevelMgr, so both need a started game.
 */
using Mowfield.Game.Bot;
using Mowfield.Game.Level;
using Mowfield.Game.Player;

namespace Mowfield.Game.Tests.Bot;

/// <summary>The whole game played by the bot, headless, on a fresh data folder.</summary>
[Collection("Game")]
public sealed class AutoPlayTests
{
    [Fact]
    public void The_bot_mows_level_one_and_fills_the_basket_through_the_touch_area()
    {
        LogCapture? log = null;
        using var game = TestGame.Start(() => log = new LogCapture());
        using var capture = log!;
        var touches = new Dictionary<SendType, int>();
        // Each key needs its zero before its handler can run, because ++ on a missing dictionary
        // key throws.
        foreach (var type in new[] { SendType.CtrlDown, SendType.CtrlDrag, SendType.CtrlUp })
        {
            touches[type] = 0;
            Send.RegisterMsg(type, _ => touches[type]++);
        }
        var standing = StandingCells();
        Assert.True(standing > 0);

        AutoPlayer.Attach();
        // Until the first full basket, which sends the bot off the field to sell.
        var machine = PlayerMgr.Instance.ItemView!;
        // Ends after 60 steps even if the basket never fills; the checks below need only some hay,
        // not a full load.
        for (var second = 0; second < 60 && !machine.IsCapacityFull(); second++)
        {
            game.StepSeconds(1f);
        }

        Assert.True(StandingCells() < standing, "no grass was cut");
        Assert.True(machine.GetGrassCount() > 0, "no hay reached the basket");
        Assert.True(touches[SendType.CtrlDown] > 0 && touches[SendType.CtrlDrag] > 0, "the bot did not touch the screen");
        Assert.True(OnField(machine.Trans.position), $"the machine left the field: {machine.Trans.position}");
        Assert.Empty(capture.At(LogLevel.Error));
    }

    private static int StandingCells()
    {
        var data = LevelMgr.Instance.GetTerrain()!.terrainData!;
        var count = 0;
        for (var layer = 0; layer < data.detailLayerCount; layer++)
        {
            foreach (var cell in data.GetDetailLayer(layer))
            {
                // A cell counts once per layer that has grass in it, however dense that grass is.
                count += cell != 0 ? 1 : 0;
            }
        }
        return count;
    }

    private static bool OnField(Vector3 position)
    {
        var terrain = LevelMgr.Instance.GetTerrain()!;
        var min = terrain.GetPosition();
        var max = min + terrain.terrainData!.size;
        return position.X >= min.X && position.X <= max.X && position.Z >= min.Z && position.Z <= max.Z;
    }
}
