/*
 * Covers the power-up panel of the main window: time text, advert buttons, panel size and its
 * slide in and out. Most tests start a game, act through a button click or a message, step the
 * simulated clock and then read the controls, since what is shown follows the steps. The managers
 * and windows are static instances, so the shared xUnit collection keeps these tests from running
 * beside others that use them. A disposed TestGame ends each started run.
 */
using Mowfield.Engine.UI;
using Mowfield.Game.Player;
using Mowfield.Game.Progression;

namespace Mowfield.Game.Tests.Progression;

[Collection("Game")]
public sealed class PowerUpPanelTests
{
    /// <summary>
    /// Looked up afresh on every call, so a test that closes and reopens the main window reads the
    /// panel of the current instance.
    /// </summary>
    private static PropBonusPanel Panel() => MainWindow.Instance!.TopPanelView!.PropBonusPanel;

    private static PropBonusView View(PropType type) => Panel().PropViewDic[type];

    /// <summary>The panel is at its small size, as while no power-up runs.</summary>
    private static bool IsIdle() => Panel().RT.localScale.X < 1f;

    [Theory]
    [InlineData(0f, "00:00")]
    [InlineData(9f, "00:09")]
    [InlineData(30f, "00:30")]
    [InlineData(61f, "01:01")]
    [InlineData(120f, "02:00")]
    public void Times_read_as_minutes_and_seconds(float seconds, string text) => Assert.Equal(text, PropBonusView.TimeText(seconds));

    [Fact]
    public void There_is_one_button_per_kind_showing_its_advert_icon_while_off()
    {
        using var game = TestGame.Start();

        // Compares in order, so a missing kind, an extra kind or a different button order fails.
        Assert.Equal(Enum.GetValues<PropType>(), Panel().PropViewDic.Keys);
        Assert.All(Panel().PropViewDic.Values, v =>
        {
            Assert.True(Required.Control<Button>(v.ItemGO, string.Empty).interactable);
            Assert.True(Required.Child(v.ItemGO, "AdRoot").activeSelf);
            Assert.False(Required.Child(v.ItemGO, "TimeRoot").activeSelf);
            Assert.True(v.ItemGO.activeSelf);
            Assert.Equal(PropBonusView.IconName(v.PropInfo.Type), Required.Child(v.ItemGO, "AdRoot").transform.Find("imgIcon")!.gameObject.GetComponent<Mowfield.Engine.UI.Image>()!.sprite!.name);
        });
    }

    [Fact]
    public void An_advert_grants_the_power_up_and_the_button_counts_down_and_comes_back()
    {
        using var game = TestGame.Start();
        var magnet = View(PropType.Magnet);

        magnet.OnBtnBonusClick();
        // Gives the advert time to pay out. It is well under a second, so the label below must
        // still read the full 00:30.
        game.StepSeconds(0.2f);

        Assert.True(magnet.PropInfo.IsBonusUp);
        Assert.False(Required.Control<Button>(magnet.ItemGO, string.Empty).interactable);
        Assert.True(Required.Child(magnet.ItemGO, "TimeRoot").activeSelf);
        Assert.Equal("00:30", Required.Control<Text>(magnet.ItemGO, "TimeRoot/Text").text);
        // Brings the total to 5.25 s, so five whole seconds are gone and 30 becomes 25. The odd
        // 0.05 keeps the reading off the edge of a second.
        game.StepSeconds(5.05f);
        Assert.Equal("00:25", Required.Control<Text>(magnet.ItemGO, "TimeRoot/Text").text);
        // Total is now 31.25 s, past the 30 s grant, so the button must have returned to its
        // advert look.
        game.StepSeconds(26f);
        Assert.True(Required.Control<Button>(magnet.ItemGO, string.Empty).interactable);
        Assert.True(Required.Child(magnet.ItemGO, "AdRoot").activeSelf);
        Assert.False(Required.Child(magnet.ItemGO, "TimeRoot").activeSelf);
    }

    [Fact]
    public void The_panel_keeps_to_small_icons_while_no_power_up_runs()
    {
        using var game = TestGame.Start();
        Assert.True(IsIdle());

        View(PropType.Basket).OnBtnBonusClick();
        game.StepSeconds(0.2f);
        Assert.False(IsIdle());

        // Ends the power-up by writing the time directly instead of waiting. One step must be
        // enough for the panel to notice and shrink.
        PropMgr.Instance.PropDic[PropType.Basket].BonusTime = 0f;
        game.Step();
        Assert.True(IsIdle());
    }

    [Fact]
    public void A_tip_lies_below_the_whole_power_up_panel()
    {
        using var game = TestGame.Start();
        // A running power-up puts the panel at its larger size, which is the harder case for the
        // tip to stay clear of.
        View(PropType.Magnet).OnBtnBonusClick();
        game.StepSeconds(0.2f);
        WindowMgr.Instance.OpenWindow<TipWindow>();
        TipWindow.Instance!.SetData(Mowfield.Game.Player.PlayerItemView.FullTip);
        game.Step();

        var tip = ((Mowfield.Engine.UI.RectTransform)TipWindow.Instance.transform.Find("Root/imgBG")!).GetScreenRect();
        // Measured after the step, in the same screen space as the tip, so the two rectangles can
        // be compared directly.
        var panel = Panel().RT.GetScreenRect();
        // Screen y grows upwards: below means the tip's top edge is no higher than the panel's
        // bottom edge. Touching edges pass.
        Assert.True(tip.yMax <= panel.yMin, $"tip {tip.yMin}…{tip.yMax}, panel {panel.yMin}…{panel.yMax}");
    }

    [Fact]
    public void The_panel_slides_in_on_show_and_a_show_during_a_hide_turns_back_from_where_it_is()
    {
        using var game = TestGame.Start();
        var panel = Panel();
        // A fresh game begins with the panel hidden, which the slide below relies on.
        Assert.Equal(panel.HideX, panel.RT.anchoredPosition.X);

        Send.SendMsg(SendType.ShowPropBonus);
        game.StepSeconds(0.4f);
        Assert.Equal(panel.ShowPos, panel.RT.anchoredPosition);

        Send.SendMsg(SendType.HidePropBonus);
        game.StepSeconds(0.1f);
        var midway = panel.RT.anchoredPosition.X;
        // The margin of 1 at both ends proves the slide is really under way at 0.1 s, neither
        // unstarted nor finished.
        Assert.InRange(midway, panel.HideX + 1f, panel.ShowPos.X - 1f);
        Send.SendMsg(SendType.ShowPropBonus);
        game.Step();
        // The lower bound is the point where the hide was interrupted. A show that restarted from
        // HideX would land below it and fail.
        Assert.InRange(panel.RT.anchoredPosition.X, midway, panel.ShowPos.X);
        game.StepSeconds(0.4f);
        Assert.Equal(panel.ShowPos.X, panel.RT.anchoredPosition.X);
    }

    [Theory]
    [InlineData(14f, true)]
    [InlineData(1.69f, false)]
    public void Reopening_the_main_window_places_the_panel_by_the_side_the_machine_is_on(float machineZ, bool shown)
    {
        using var game = TestGame.Start();
        // Only z differs between the two cases: 14 must give a shown panel and 1.69 a hidden one.
        PlayerMgr.Instance.ItemView!.Trans.position = new Vector3(0f, 0.082f, machineZ);

        WindowMgr.Instance.CloseWindow<MainWindow>();
        game.StepSeconds(0.5f);
        WindowMgr.Instance.OpenWindow<MainWindow>();
        game.StepSeconds(0.5f);

        // Half a second has passed since reopening, so this checks the resting place and not the
        // path to it.
        Assert.Equal(shown ? Panel().ShowPos.X : Panel().HideX, Panel().RT.anchoredPosition.X);
    }

    [Fact]
    public void The_hidden_panel_lies_wholly_off_the_screen_edge()
    {
        using var game = TestGame.Start();
        var rt = Panel().RT;

        // Anchored on the left edge: its right side must not pass x = 0.
        Assert.True(rt.anchorMin.X < 0.5f);
        // The right edge is the pivot's x plus the width to the right of the pivot. With a width
        // of 200 and a pivot of 0.5, HideX would have to be -100 or less.
        Assert.True(Panel().HideX + (rt.sizeDelta.X * (1f - rt.pivot.X)) <= 0f);
        Assert.True(Panel().ShowPos.X > 0f);
    }
}
