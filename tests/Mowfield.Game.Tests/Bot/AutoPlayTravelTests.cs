using Mowfield.Engine.UI;
using Mowfield.Game.Bot;
using Mowfield.Game.Grass;
using Mowfield.Game.Level;
using Mowfield.Game.Player;
using Mowfield.Game.Progression;

namespace Mowfield.Game.Tests.Bot;

/// <summary>The bot's travel in a whole game, headless, from a fresh data folder, with quits and restarts between.</summary>
[Collection("Game")]
public sealed class AutoPlayTravelTests
{
    // The bot earns level 1's first star in about six minutes of play.
    private const float PlayLimit = 30 * 60f;

    private static LevelMgr Levels => LevelMgr.Instance;

    [Fact]
    public void The_bot_travels_to_level_2_and_the_player_comes_back_to_level_1_with_gold_basket_stars_and_masks_kept()
    {
        using var game = TestGame.Start();
        var bot = AutoPlayer.Attach();
        var played = PlayUntil(game, () => Levels.UseLevel == 2 && !Levels.IsMoving);
        Assert.True(Levels.UseLevel == 2, $"the bot did not travel in {played} s");
        Assert.True(Levels.GetLevelInfo(1).StarCount >= 1);

        // The bot carries on on level 2: it mows there.
        var standing = StandingCells();
        game.StepSeconds(60f);
        Assert.True(StandingCells() < standing, "the bot did not mow level 2");

        GameObject.Destroy(bot.gameObject);
        game.StepSeconds(3f);
        var saved = Snapshot.Take();
        game.Restart();
        saved.AssertSame();
        Assert.Equal(2, Levels.CurrentLevelInfo.LevelID);

        // Level 1 was left and counts down its regrowth; when the clock has run out its tile offers travel again.
        Assert.True(Levels.GetLevelInfo(1).RefreshTime > 0);
        Clock.Override = Clock.UtcNow.AddHours(4).AddSeconds(5);
        game.StepSeconds(1.1f);
        WindowMgr.Instance.OpenWindow<MapWindow>();
        game.StepSeconds(0.5f);
        var go = MapWindow.Instance!.Tiles[0].BtnDelivery;
        Assert.True(go.gameObject.activeInHierarchy);
        Tap(go);
        game.StepSeconds(3f);
        Assert.Equal(1, Levels.CurrentLevelInfo.LevelID);
        Assert.False(Levels.GetLevelInfo(1).ResetLevel);
        Assert.Equal(saved.Gold, CurrencyMgr.Instance.Gold);
        Assert.Equal(saved.Basket, Carried());

        var back = Snapshot.Take();
        game.Restart();
        back.AssertSame();
        Assert.Equal(1, Levels.CurrentLevelInfo.LevelID);
        Assert.Empty(game.Log.At(LogLevel.Error));
    }

    private static float PlayUntil(TestGame game, Func<bool> done)
    {
        var played = 0f;
        while (!done() && played < PlayLimit)
        {
            game.StepSeconds(1f);
            played += 1f;
        }
        return played;
    }

    private static void Tap(Button button)
    {
        var at = ((RectTransform)button.transform).GetScreenRect().center;
        EventSystem.current.PointerDown(at);
        EventSystem.current.PointerUp(at);
    }

    private static (int Kind, int Level)[] Carried() => [.. PlayerMgr.Instance.ItemView!.GrassItems.Select(p => (p.Index, p.Level))];

    private static int StandingCells()
    {
        var data = Levels.GetTerrain()!.terrainData!;
        var count = 0;
        for (var layer = 0; layer < data.detailLayerCount; layer++)
        {
            foreach (var cell in data.GetDetailLayer(layer))
            {
                count += cell != 0 ? 1 : 0;
            }
        }
        return count;
    }

    // What a quit must keep: gold, the carried hay, every level's stars, and the current level's cut grass.
    private sealed record Snapshot(int Gold, (int Kind, int Level)[] Basket, int[] Stars, int Standing, int GroundHay)
    {
        public static Snapshot Take() => new(
            CurrencyMgr.Instance.Gold,
            Carried(),
            [.. Enumerable.Range(1, LevelMgr.MAX_WORLD_LEVEL).Select(id => Levels.GetLevelInfo(id).StarCount)],
            StandingCells(),
            GrassMgr.Instance.WaitItemList.Count);

        public void AssertSame()
        {
            var now = Take();
            Assert.Equal(Gold, now.Gold);
            Assert.Equal(Basket, now.Basket);
            Assert.Equal(Stars, now.Stars);
            Assert.Equal(Standing, now.Standing);
            Assert.Equal(GroundHay, now.GroundHay);
        }
    }
}
