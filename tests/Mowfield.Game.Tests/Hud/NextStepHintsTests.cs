/*
 * Tests the hints that tell a player what to do next, and that those already given stay away. Each
 * test brings about one trigger in a booted game, such as a full basket, enough gold, tough grass,
 * a hay press or a new level, then steps frames and reads the hint and its caption. Several go on
 * to call Restart, which quits and boots again on the same data folder, to prove that the hint is
 * remembered between sessions.
 */
using Mowfield.Engine.UI;
using Mowfield.Game.Grass;
using Mowfield.Game.Level;
using Mowfield.Game.Player;
using Mowfield.Game.Progression;
using Mowfield.Game.Shops;
using Mowfield.Game.Tests.Shops;

namespace Mowfield.Game.Tests.Hud;

[Collection("Game")]
public sealed class NextStepHintsTests : IDisposable
{
    private readonly TestGame _game = TestGame.Start();

    /// <summary>
    /// Runs after the game has booted and before each test body, so every test starts half a second
    /// into play.
    /// </summary>
    public NextStepHintsTests() => _game.StepSeconds(0.5f);

    public void Dispose() => _game.Dispose();

    private static NextStepHints Hints => MainWindow.Instance!.transform.Find("Root/NextStepHints")!.gameObject.GetComponent<NextStepHints>()!;

    private static HintCaption Caption => MainWindow.Instance!.transform.Find("Root/NextStepHints/Caption")!.gameObject.GetComponent<HintCaption>()!;

    /// <summary>
    /// Passed to AddGrass so that a cutting frame reports no hay positions.
    /// </summary>
    private static readonly List<Vector3> NoHay = [];

    /// <summary>Cuts grass far too tough for the cutter on every frame for about <paramref name="seconds"/>, as a machine crawling through it.</summary>
    private void CrawlInToughGrass(float seconds)
    {
        // The kind is set once, then AddGrass is called before every frame, so each step sees
        // cutting in progress. A call with 12 seconds makes 720 frames.
        GrassMgr.Instance.SetGrassID(ToughKind);
        for (var frame = 0; frame < (int)MathF.Ceiling(seconds * 60f); frame++)
        {
            GrassMgr.Instance.AddGrass(NoHay, LevelMgr.Instance.CurrentLevelInfo.LevelID, 0);
            _game.Step();
        }
    }

    /// <summary>A grass kind no cutter of the early game gets through at full speed.</summary>
    private const int ToughKind = 1000;

    private static void FillBasket()
    {
        var machine = PlayerMgr.Instance.ItemView!;
        while (!machine.IsCapacityFull())
        {
            machine.OnEnAction(GrassMgr.Instance.CreateGrass(new Vector3(0f, 0.4f, 12f), 0).ItemGO);
        }
    }

    /// <summary>
    /// Sells through the dock in repeated calls until the count is zero. The loop ends only if the
    /// calls keep lowering the count.
    /// </summary>
    private static void EmptyBasket()
    {
        var machine = PlayerMgr.Instance.ItemView!;
        while (machine.GetGrassCount() > 0)
        {
            machine.TrySell(BoatShopSellView.COST_COUNT, BoatGame.Dock.CollectTR, BoatGame.Dock);
        }
    }

    /// <summary>
    /// Worked out afresh on each call from the upgrades not yet at their maximum. Min throws if
    /// none is left.
    /// </summary>
    private static int CheapestUpgrade() => UpgradeMgr.Instance.UpgradeInfoList.Where(u => !u.IsMax()).Min(u => u.GetCost());

    [Fact]
    public void A_fresh_game_shows_no_hint()
    {
        _game.StepSeconds(2f);

        Assert.Equal(NextHint.None, Hints.Shown);
        Assert.False(Caption.Shown);
    }

    [Fact]
    public void The_first_full_basket_gives_the_dock_arrow_its_words_once_for_good()
    {
        _game.Park(new Vector3(4f, 0.08f, 18f));
        FillBasket();
        _game.Step(2);
        Assert.Equal(NextHint.SellHay, Hints.Shown);
        Assert.Equal(NextStepHints.SellHayText, Required.Control<Text>(Caption.gameObject, HintCaption.TextPath).text);
        // The caption's own arrow stays off for this hint, unlike the upgrade hint, where it must
        // be on.
        Assert.False(Required.Child(Caption.gameObject, HintCaption.ArrowPath).activeSelf);

        EmptyBasket();
        _game.StepSeconds(2f);
        Assert.False(Caption.Shown);
        // Filling the basket a second time in the same session must not bring the words back; the
        // restart below checks the same across sessions.
        FillBasket();
        _game.Step(2);
        Assert.NotEqual(NextHint.SellHay, Hints.Shown);

        _game.Restart();
        _game.Park(new Vector3(4f, 0.08f, 18f));
        FillBasket();
        _game.Step(2);
        Assert.NotEqual(NextHint.SellHay, Hints.Shown);
    }

    [Fact]
    public void Gold_that_first_covers_an_upgrade_points_at_the_upgrade_station_once()
    {
        // One gold short of the cheapest upgrade, then exactly its price: the hint must start at
        // the price itself.
        CurrencyMgr.Instance.Gold = CheapestUpgrade() - 1;
        _game.Step(2);
        Assert.Equal(NextHint.None, Hints.Shown);

        CurrencyMgr.Instance.Gold = CheapestUpgrade();
        _game.Step(2);
        Assert.Equal(NextHint.BuyUpgrade, Hints.Shown);
        Assert.Equal(NextStepHints.BuyUpgradeText, Required.Control<Text>(Caption.gameObject, HintCaption.TextPath).text);
        Assert.True(Required.Child(Caption.gameObject, HintCaption.ArrowPath).activeSelf);

        // The half second beyond ShowSeconds makes sure that the display time has run out.
        _game.StepSeconds(NextStepHints.ShowSeconds + 0.5f);
        Assert.Equal(NextHint.None, Hints.Shown);

        _game.Restart();
        CurrencyMgr.Instance.Gold = CheapestUpgrade() + 100;
        _game.Step(2);
        Assert.Equal(NextHint.None, Hints.Shown);
    }

    [Fact]
    public void Tough_grass_comes_back_after_some_minutes_of_crawling_only_without_an_upgrade()
    {
        CrawlInToughGrass(2f / 60f);
        Assert.Equal(NextHint.ToughGrass, Hints.Shown);
        Assert.Equal(NextStepHints.ToughGrassText, Required.Control<Text>(Caption.gameObject, HintCaption.TextPath).text);

        CrawlInToughGrass(NextStepHints.ShowSeconds + 0.5f);
        Assert.Equal(NextHint.None, Hints.Shown);
        // With the crawling above, this ends about 9.5 seconds before ToughRepeatSeconds have
        // passed since the start, so the hint must still be absent. The next 12 seconds carry it
        // about 2.5 seconds past that mark.
        CrawlInToughGrass(NextStepHints.ToughRepeatSeconds - NextStepHints.ShowSeconds - 10f);
        Assert.Equal(NextHint.None, Hints.Shown);
        CrawlInToughGrass(12f);
        Assert.Equal(NextHint.ToughGrass, Hints.Shown);

        _game.Restart();
        CrawlInToughGrass(2f);
        Assert.Equal(NextHint.None, Hints.Shown);
    }

    [Fact]
    public void An_upgrade_of_the_cutter_ends_the_tough_grass_hint_for_good()
    {
        CrawlInToughGrass(2f / 60f);
        Assert.Equal(NextHint.ToughGrass, Hints.Shown);
        var power = UpgradeMgr.Instance.GrassCutterInfoList.First(u => u.RefUpgrade.AttributeType == AttributeType.Power && !u.IsMax());
        // Raises the level directly, so no gold or shop window is involved. The crawl that follows
        // outlasts the repeat time, when the hint would otherwise return.
        power.Level++;

        CrawlInToughGrass(NextStepHints.ToughRepeatSeconds + 10f);

        Assert.Equal(NextHint.None, Hints.Shown);
    }

    [Fact]
    public void A_hay_press_on_screen_is_pointed_out_once()
    {
        // Takes a press already in use; First throws if the level has none. The machine is then
        // parked four units short of it along z.
        var press = LevelMgr.Instance.MapSellViews.First(v => v.State == ItemState.InUse);
        _game.Park(press.Trans.position + new Vector3(0f, 0f, -4f));
        _game.StepSeconds(1f);
        Assert.Equal(NextHint.HayPress, Hints.Shown);
        Assert.Equal(NextStepHints.HayPressText, Required.Control<Text>(Caption.gameObject, HintCaption.TextPath).text);

        // One second has already passed at the press, so a further ShowSeconds takes the hint
        // beyond its display time.
        _game.StepSeconds(NextStepHints.ShowSeconds);
        Assert.Equal(NextHint.None, Hints.Shown);

        _game.Restart();
        _game.Park(press.Trans.position + new Vector3(0f, 0f, -4f));
        _game.StepSeconds(1f);
        Assert.Equal(NextHint.None, Hints.Shown);
    }

    [Fact]
    public void The_new_level_hint_stays_on_the_map_station_until_the_map_is_first_opened()
    {
        LevelMgr.Instance.TipMap = false;
        BoatGame.Station(BoatShopType.Next).SetData();
        // Twice the usual display time shows that this hint does not time out like the others.
        _game.StepSeconds(NextStepHints.ShowSeconds * 2f);
        Assert.Equal(NextHint.NewLevel, Hints.Shown);
        Assert.Equal(NextStepHints.NewLevelText, Required.Control<Text>(Caption.gameObject, HintCaption.TextPath).text);

        // Opening the map is what ends the hint. The window is closed again before the check, so
        // the hint is not merely hidden behind it.
        WindowMgr.Instance.OpenWindow<MapWindow>();
        _game.Step(2);
        WindowMgr.Instance.CloseWindow<MapWindow>();
        _game.StepSeconds(1f);
        Assert.Equal(NextHint.None, Hints.Shown);

        _game.Restart();
        _game.StepSeconds(1f);
        Assert.Equal(NextHint.None, Hints.Shown);
    }
}
