/*
 * Opens the upgrade shop's window in a running game, works it with pointer events and checks what
 * it shows, what it sends and how it closes. A test starts a game, then EnterShop sends the camera
 * to the station, opens the window and reports the machine as in the shop. Click presses a control
 * at its place on the screen and steps the game, after which Rows, CostText, LevelFill and the tab
 * faces are read back. Window is the window's single instance, so these helpers work only once it
 * has been opened. Tests that give no table of their own use the one the game loads by default,
 * whose numbers some asserts rely on.
 */
using Mowfield.Engine.Assets;
using Mowfield.Engine.Rendering;
using Mowfield.Engine.UI;
using Mowfield.Game.Cameras;
using Mowfield.Game.Player;
using Mowfield.Game.Progression;
using Mowfield.Game.Shops;

namespace Mowfield.Game.Tests.Progression;

/// <summary>The upgrade shop's window in a running game: opened as the upgrade station opens it, used through the pointer.</summary>
[Collection("Game")]
public sealed class UpgradeWindowTests
{
    private static UpgradeWindow Window => UpgradeWindow.Instance!;

    /// <summary>
    /// Builds a new list on each read and leaves out the row views that are kept but not in use, so
    /// it follows the tab shown at that moment.
    /// </summary>
    private static List<UpgradeItemView> Rows => [.. Window.Items.Where(static row => row.State == ItemState.InUse)];

    /// <summary>
    /// Searches the shown rows only: an upgrade that belongs to another tab makes Single throw.
    /// </summary>
    private static UpgradeItemView Row(int id) => Rows.Single(row => row.Info!.RefUpgrade.UpgradeID == id);

    /// <summary>A tab's face, drawn in the chosen or unchosen colour.</summary>
    private static Image Face(UpgradeChooseItemView tab) => Required.Control<Image>(tab.ItemGO, string.Empty);

    private static Text CostText(UpgradeItemView row) => Required.Control<Text>(row.ItemGO, "btnUpgrade/Text");

    private static Image LevelFill(UpgradeItemView row) => Required.Control<Image>(row.ItemGO, "Fill/imgFill");

    /// <summary>The step marks the row's level bar shows, left to right.</summary>
    private static IEnumerable<RectTransform> VisibleMarks(UpgradeItemView row)
    {
        // Unused marks stay in place as inactive children, so the children are filtered by their
        // active flag. Index order is kept, which the check of the mark positions relies on.
        var splits = Required.Child(row.ItemGO, "Fill/mask/Splits").transform;
        return Enumerable.Range(0, splits.childCount).Select(splits.GetChild).Where(static mark => mark.gameObject.activeSelf).Cast<RectTransform>();
    }

    /// <summary>Enters the upgrade shop the way its station does: camera and machine to the station, then the window.</summary>
    private static void EnterShop(TestGame game)
    {
        var station = BoatMgr.Instance.GetShopItemView(BoatShopType.Upgrade)!;
        Send.SendMsg(SendType.MoveToShopCamera, station.PlayerTR, station.CameraTR);
        WindowMgr.Instance.OpenWindow<UpgradeWindow>();
        Send.SendMsg(SendType.PlayerEnterShop);
        // Gives the camera move and the window's opening time to play out before anything is
        // measured or clicked.
        game.StepSeconds(0.8f);
    }

    private static void Click(Component control, TestGame game)
    {
        // The press goes through the event system at the control's centre and does not call its
        // handler, so a button that is covered or off the screen fails the test.
        var centre = ((RectTransform)control.transform).GetScreenRect().center;
        World.Current.Events.PointerDown(centre);
        World.Current.Events.PointerUp(centre);
        game.Step();
    }

    private static Color Hex(string hex) => ToolMgr.Instance.HexToColor(hex);

    [Fact]
    public void After_a_restart_the_shop_opens_on_the_cutter_tab_with_a_row_per_cutter_upgrade()
    {
        using var game = TestGame.Start();
        EnterShop(game);
        // Leaves a choice other than the first behind, so that the restart has something to reset.
        Click(Window.Tabs[1].BtnChoose, game);
        Assert.Equal(UpgradeType.Mower, UpgradeMgr.Instance.ChooseType);

        game.Restart();
        EnterShop(game);

        Assert.True(Window.HasOpen);
        Assert.Equal(["Cutter", "Mower", "Machine"], Window.Tabs.Select(static tab => tab.ChooseInfo.Des));
        Assert.Equal([Hex(UpgradeChooseItemView.ColorChosen), Hex(UpgradeChooseItemView.ColorUnchosen), Hex(UpgradeChooseItemView.ColorUnchosen)],
            Window.Tabs.Select(static tab => Face(tab).color));
        Assert.Equal([1001, 1002, 1003, 1004], Rows.Select(static row => row.Info!.RefUpgrade.UpgradeID));
        var first = Rows[0];
        Assert.Equal("Upgrade1001", first.ImgIcon.sprite!.name);
        // With no levels bought the text shows the base power of 40 and the 100 that the first
        // level brings, for the 400 gold on the button.
        Assert.Equal("Blade Shape\n<color=#17ff2f>+40 → +100 cutter power</color>", Required.Control<Text>(first.ItemGO, "txtDes").text);
        Assert.Equal("Upgrade\n$400", CostText(first).text);
        Assert.Equal(0f, LevelFill(first).fillAmount);
    }

    [Fact]
    public void Every_upgrade_has_its_icon()
    {
        using var game = TestGame.Start();

        foreach (var info in UpgradeMgr.Instance.UpgradeInfoList)
        {
            // The name is built from the upgrade's id, so a table row added without a sprite of
            // that name fails here.
            Assert.NotNull(Resources.Load<Sprite>("Atlas/UI/Upgrade" + info.RefUpgrade.UpgradeID));
        }
    }

    [Fact]
    public void Another_tab_recolours_the_tabs_and_lists_its_rows_hiding_the_surplus()
    {
        using var game = TestGame.Start();
        EnterShop(game);

        Click(Window.Tabs[1].BtnChoose, game);

        Assert.Equal([2001, 2002], Rows.Select(static row => row.Info!.RefUpgrade.UpgradeID));
        // The cutter tab needed four row views and this one needs two; the other two remain in
        // Items with their objects switched off.
        Assert.Equal(2, Window.Items.Count(static row => !row.ItemGO.activeSelf));
        Assert.Equal(Hex(UpgradeChooseItemView.ColorChosen), Face(Window.Tabs[1]).color);
        Assert.Equal(Hex(UpgradeChooseItemView.ColorUnchosen), Face(Window.Tabs[0]).color);
    }

    [Fact]
    public void Without_gold_every_buy_button_is_grey_and_a_purchase_greys_what_the_rest_no_longer_affords()
    {
        using var game = TestGame.Start();
        EnterShop(game);
        Assert.All(Rows, static row =>
        {
            Assert.False(row.BtnUpgrade.interactable);
            Assert.Equal(Hex(UpgradeItemView.CannotBuyColor), CostText(row).color);
        });

        // Exactly the price of 1002 and enough for 1003, but below the 400 of 1001. Buying 1002
        // therefore leaves nothing, and 1003 must turn grey although its own level has not
        // changed.
        CurrencyMgr.Instance.Gold = 150;
        // The buttons are read only after a step, once the window has had a frame to take in the
        // new gold.
        game.Step();
        Assert.True(Row(1002).BtnUpgrade.interactable);
        Assert.True(Row(1003).BtnUpgrade.interactable);
        Assert.False(Row(1001).BtnUpgrade.interactable);
        Assert.Equal(Hex(UpgradeItemView.CanBuyColor), CostText(Row(1003)).color);

        Click(Row(1002).BtnUpgrade, game);

        Assert.Equal(1, UpgradeMgr.Instance.GetGrassCutterCountLevel2());
        Assert.Equal(0, CurrencyMgr.Instance.Gold);
        Assert.False(Row(1003).BtnUpgrade.interactable);
        Assert.Equal("Upgrade\n$400", CostText(Row(1002)).text);
        // One level of five bought fills a fifth of the bar.
        Assert.Equal(0.2f, LevelFill(Row(1002)).fillAmount, 5);
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(400, 700)]
    [InlineData(1280, 720)]
    public void The_panel_fits_the_window_and_its_buttons_take_the_pointer_at_every_size(int width, int height)
    {
        using var game = TestGame.Start();
        // Set before the window opens, so that the panel is laid out for this size from the start.
        // The cases cover upright and wide screens.
        Screen.SetSize(width, height);
        CurrencyMgr.Instance.Gold = 100;
        EnterShop(game);
        game.Step();

        var panel = ((RectTransform)Window.transform.Find("Root")!).GetScreenRect();
        Assert.InRange(panel.xMin, 0f, width);
        Assert.InRange(panel.xMax, 0f, width);
        Assert.InRange(panel.yMin, 0f, height);
        Assert.InRange(panel.yMax, 0f, height);
        // 100 gold pays for the first level of 1003, so the level rises only if the pointer meets
        // the button where this size puts it.
        Click(Row(1003).BtnUpgrade, game);

        Assert.Equal(1, UpgradeMgr.Instance.GetGrassCutterSizeLevel());
    }

    [Fact]
    public void An_upgrade_at_its_top_level_shows_max_and_a_full_bar_whatever_the_gold()
    {
        // Levels are read at start-up, so the save has to hold this one before the game starts.
        // Level 2 is the top for this row, and the gold set next rules out the price as the reason
        // for the grey button.
        using var game = TestGame.Start(static () => LocalSave.SetInt("Upgrade_1001", 2));
        CurrencyMgr.Instance.Gold = 1_000_000;
        EnterShop(game);

        var row = Row(1001);
        Assert.Equal("MAX", CostText(row).text);
        Assert.Equal(1f, LevelFill(row).fillAmount);
        Assert.False(row.BtnUpgrade.interactable);
    }

    [Theory]
    [InlineData(5, 4, 5)]
    [InlineData(2, 1, 2)]
    [InlineData(1, 0, 1)]
    [InlineData(0, 0, 1)]
    [InlineData(20, 19, 20)]
    [InlineData(35, 19, 20)]
    public void The_bar_has_a_step_mark_between_levels_but_never_more_than_twenty_steps(int maxLevel, int marks, int steps)
    {
        using var game = TestGame.Start();
        // Empties the loaded rows so that both ids stand for the test's own values. The upgrades
        // are then built straight from these rows and given to the window without the manager.
        RefUpgrade.CacheMap.Clear();
        UpgradeTable.Load($"1001\tGrassCutter\tWide\tPower\t35\t0\t1\t10\t1\n1002\tGrassCutter\tOdd\tPower\t{maxLevel}\t0\t1\t10\t1\n");
        var wide = new UpgradeInfo(RefUpgrade.CacheMap[1001]);
        var odd = new UpgradeInfo(RefUpgrade.CacheMap[1002]);
        WindowMgr.Instance.OpenWindow<UpgradeWindow>();
        game.Step();

        // Shown first so that the bar has already carried the marks of a 35-level row. If the
        // second call left any of them visible, the count below would be too high.
        Window.SetData([wide]);
        Window.SetData([odd]);

        var row = Rows.Single();
        var positions = VisibleMarks(row).Select(static mark => mark.anchoredPosition.X).ToArray();
        Assert.Equal(marks, positions.Length);
        for (var i = 0; i < marks; i++)
        {
            // The steps are equal parts of the bar and no mark stands at either end: five steps
            // put marks at 1/5, 2/5, 3/5 and 4/5 of the length. Above twenty levels the bar is
            // still cut into twenty.
            Assert.Equal(row.Length / steps * (i + 1), positions[i], 3);
        }
        // A row with a top level of 0 is complete from the start, so its bar is full; the others
        // stand at level 0 and are empty.
        Assert.Equal(maxLevel == 0 ? 1f : 0f, LevelFill(row).fillAmount);
    }

    [Fact]
    public void A_category_outside_the_three_lists_nothing()
    {
        using var game = TestGame.Start();
        EnterShop(game);

        // C# allows the cast to a value the enum does not name, so the window has to cope with a
        // category for which it has neither rows nor a tab.
        Send.SendMsg(SendType.ChooseUpgrade, (UpgradeType)7);

        Assert.Empty(Rows);
        Assert.All(Window.Tabs, tab => Assert.Equal(Hex(UpgradeChooseItemView.ColorUnchosen), Face(tab).color));
    }

    /// <summary>
    /// The flag tells whether leaving this way is expected to use up the waiting advert, which
    /// holds for the close button alone.
    /// </summary>
    public static TheoryData<string, Action<TestGame>, bool> ClosePaths => new()
    {
        { "close button", static game => Click(Window.BtnClose, game), true },
        { "window manager", static _ => WindowMgr.Instance.CloseWindow<UpgradeWindow>(), false },
        { "game-state switch", static _ => GameStateMgr.Instance.SwitchState(GameState.Main), false },
    };

    [Theory]
    [MemberData(nameof(ClosePaths))]
    public void However_the_window_closes_the_camera_comes_back_and_the_machine_leaves_the_shop_once(string path, Action<TestGame> close, bool offersAdvert)
    {
        using var game = TestGame.Start();
        EnterShop(game);
        Assert.True(CameraMgr.Instance.IsShop);
        Assert.True(PlayerMgr.Instance.ItemView!.IsInShop);
        // Lets the advert timer run out before the window closes. Without a ready advert the last
        // assert could not tell an offered one from none.
        game.StepSeconds(AdManager.Instance.InterTime);
        Assert.True(AdManager.Instance.IsReadyInterTime);
        // Both recorders start after the shop was entered and so count only what closing sends.
        using var back = new MessageRecorder(SendType.MoveToNormalCamera);
        using var exit = new MessageRecorder(SendType.PlayerExitShop);

        close(game);
        // Time for the closing animation and the camera's way back; IsLerp below must already be
        // false.
        game.StepSeconds(1f);

        Assert.False(Window.HasOpen, path);
        Assert.False(Window.gameObject.activeSelf, path);
        Assert.Single(back);
        Assert.Single(exit);
        Assert.False(CameraMgr.Instance.IsShop);
        Assert.False(CameraMgr.Instance.IsLerp);
        Assert.False(PlayerMgr.Instance.ItemView!.IsInShop);
        // The ready flag drops once an advert has been offered, so its being off stands for the
        // offer.
        Assert.Equal(offersAdvert, !AdManager.Instance.IsReadyInterTime);
    }

    [Fact]
    public void The_button_sends_the_camera_back_before_the_machine_leaves()
    {
        using var game = TestGame.Start();
        EnterShop(game);
        var order = new List<SendType>();
        // Named functions, so that the unregister calls at the end can pass a delegate equal to
        // the registered one; a second lambda with the same body would not match.
        void Back(object[] _) => order.Add(SendType.MoveToNormalCamera);
        void Exit(object[] _) => order.Add(SendType.PlayerExitShop);
        Send.RegisterMsg(SendType.MoveToNormalCamera, Back);
        Send.RegisterMsg(SendType.PlayerExitShop, Exit);

        Click(Window.BtnClose, game);

        Assert.Equal([SendType.MoveToNormalCamera, SendType.PlayerExitShop], order);
        Send.UnregisterMsg(SendType.MoveToNormalCamera, Back);
        Send.UnregisterMsg(SendType.PlayerExitShop, Exit);
    }

    [Fact]
    public void The_window_masks_the_touch_area_while_it_is_open()
    {
        using var game = TestGame.Start();
        EnterShop(game);
        // A spot in the middle of the screen's width where no control of the window is expected,
        // so the topmost hit should be the mask.
        var free = new Vector2(Screen.width / 2f, Screen.height * 0.8f);

        var hit = World.Current.Events.Raycast(free);

        Assert.Equal("Mask", hit!.name);
    }

    [Fact]
    public void A_missing_window_template_is_logged_and_the_open_request_does_nothing_more()
    {
        using var game = TestGame.Start();
        // What the window manager remembers for a window whose template could not be loaded.
        WindowMgr.Instance.AllList[nameof(UpgradeWindow)] = null;

        WindowMgr.Instance.OpenWindow<UpgradeWindow>();
        Send.SendMsg(SendType.ChooseUpgrade, UpgradeType.Mower);

        Assert.Contains(game.Log.At(LogLevel.Error), line => line.Contains(nameof(UpgradeWindow), StringComparison.Ordinal));
        // The manager takes the choice from the message by itself, so it changes even when there
        // is no window to show it.
        Assert.Equal(UpgradeType.Mower, UpgradeMgr.Instance.ChooseType);
    }
}
