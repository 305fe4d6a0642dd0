/*
 * Tests the button pick that WindowFocus keeps for an open window. Focus commands move the pick
 * and its frame, Confirm presses the picked button, and closing the window must drop both. The
 * settings window covers a simple column, the skin shop a scrolling grid. The shops are opened
 * through WardrobeFixture, which needs the running game.
 */
using Mowfield.Engine.UI;
using Mowfield.Game.Progression;
using Mowfield.Game.Tests.Progression;

namespace Mowfield.Game.Tests.Hud;

/// <summary>Picking a window's buttons with the D-pad or the arrow keys, and pressing the picked one.</summary>
[Collection("Game")]
public sealed class WindowFocusTests : IDisposable
{
    private readonly TestGame _game = TestGame.StartWithMachine();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void The_d_pad_walks_the_settings_switches_and_a_presses_the_picked_one()
    {
        OpenSettings();

        // Several buttons and none picked: A has nothing to press.
        WindowCommands.Run(WindowCommand.Confirm);
        var musicBeforePick = SettingsMgr.Instance.OpenMusic;
        // With nothing picked, the first FocusDown takes the top switch, music, and the second
        // moves on to sound. Confirm then turns sound off.
        WindowCommands.Run(WindowCommand.FocusDown);
        WindowCommands.Run(WindowCommand.FocusDown);
        WindowCommands.Run(WindowCommand.Confirm);
        // Copied now because the moves below take the frame away from the sound switch.
        var soundFramed = Framed(SettingsWindow.SoundPath);
        // Up twice: the second finds nothing above the top switch and keeps it.
        WindowCommands.Run(WindowCommand.FocusUp);
        WindowCommands.Run(WindowCommand.FocusUp);
        // Presses music, which shows that the second FocusUp neither lost the pick nor wrapped
        // round to the bottom.
        WindowCommands.Run(WindowCommand.Confirm);

        Assert.True(musicBeforePick);
        Assert.True(soundFramed);
        Assert.False(SettingsMgr.Instance.OpenSound);
        Assert.False(SettingsMgr.Instance.OpenMusic);
        Assert.True(Framed(SettingsWindow.MusicPath));
        Assert.False(Framed(SettingsWindow.SoundPath));
    }

    [Theory]
    [InlineData(WindowCommand.Cancel)]
    [InlineData(WindowCommand.Settings)]
    public void The_pick_and_its_frame_go_with_the_window_whatever_closes_it(WindowCommand close)
    {
        OpenSettings();
        WindowCommands.Run(WindowCommand.FocusDown);
        // Proves there was a frame to lose; without it the final check could pass on a pick that
        // never happened.
        var framedBefore = Framed(SettingsWindow.MusicPath);

        WindowCommands.Run(close);
        _game.StepSeconds(1f);
        OpenSettings();
        // Had the pick outlived the window, this would press the music switch and turn it off.
        // With several buttons and no pick it does nothing.
        WindowCommands.Run(WindowCommand.Confirm);

        Assert.True(framedBefore);
        Assert.False(Framed(SettingsWindow.MusicPath));
        Assert.True(SettingsMgr.Instance.OpenMusic);
    }

    [Fact]
    public void Picking_down_the_skin_grid_scrolls_the_last_row_into_view()
    {
        var shop = WardrobeFixture.OpenShop<SkinWindow>(_game);
        // Falls back to the scroll rect's own area when no separate viewport is set.
        var view = (shop.Grid.SR.viewport ?? (RectTransform)shop.Grid.SR.transform).GetScreenRect();
        var lastRow = (RectTransform)shop.ItemViewList[^1].ItemGO.transform;
        // Confirms that the last row starts below the visible area, since otherwise no scrolling
        // would be needed to pass.
        var hiddenAtFirst = lastRow.GetScreenRect().yMin < view.yMin;

        // Two presses per item are more than the grid has rows, so the pick reaches the bottom,
        // and the extra presses must leave it there.
        for (var i = 0; i < 2 * shop.ItemViewList.Count; i++)
        {
            WindowCommands.Run(WindowCommand.FocusDown);
        }
        var picked = WindowFocus.Picked(shop)!;
        var shown = ((RectTransform)picked.transform).GetScreenRect();

        Assert.True(hiddenAtFirst);
        // The column is left open: any of the last ShopGrid.Columns cells will do. The picked
        // button may be a child of the cell, hence IsChildOf.
        Assert.Contains(shop.ItemViewList.TakeLast(ShopGrid.Columns), cell => picked.transform.IsChildOf(cell.ItemGO.transform));
        // Allows half a unit at each edge for rounding in the layout.
        Assert.True(shown.yMin >= view.yMin - 0.5f && shown.yMax <= view.yMax + 0.5f, $"{shown} is outside the grid's view {view}");
    }

    // The pet and skin shops lie under the boat's close-up instead of popping up over the game: B and Escape close
    // them all the same, and never open the settings over them.
    [Theory]
    [InlineData(WindowCommand.Cancel)]
    [InlineData(WindowCommand.Back)]
    public void B_and_escape_close_the_pet_and_skin_shops(WindowCommand close)
    {
        WardrobeFixture.OpenShop<PetWindow>(_game);
        WindowCommands.Run(close);
        _game.StepSeconds(0.5f);
        var petOpen = WindowMgr.Instance.IsOpen(nameof(PetWindow));
        WardrobeFixture.OpenShop<SkinWindow>(_game);
        WindowCommands.Run(close);
        _game.StepSeconds(0.5f);

        Assert.False(petOpen);
        Assert.False(WindowMgr.Instance.IsOpen(nameof(SkinWindow)));
        // Back opens the settings when it finds nothing to close, so this shows that it did see
        // the shops as open windows.
        Assert.False(WindowMgr.Instance.IsOpen(nameof(SettingsWindow)));
    }

    private void OpenSettings()
    {
        WindowCommands.Run(WindowCommand.Settings);
        _game.Step();
    }

    /// <summary>
    /// False both when the button has no frame child and when the frame exists but is inactive,
    /// whether by itself or through a parent.
    /// </summary>
    private static bool Framed(string button) =>
        Util.GetChildControl<Button>(SettingsWindow.Instance!.gameObject, "Root/BG/" + button)!.transform.Find(WindowFocus.FrameName) is { gameObject.activeInHierarchy: true };
}
