/*
 * Opens the tip window with a text and steps game time around its two-second life, checking the
 * text, the layer, the closing and the font size.
 */
using Mowfield.Engine.UI;

namespace Mowfield.Game.Tests.Hud;

[Collection("Game")]
public sealed class TipWindowTests : IDisposable
{
    private readonly TestGame _game = TestGame.Start();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Opening comes first because SetData is called on the instance. A second call is expected to
    /// reuse the same window, as the replacement test keeps checking its first reference.
    /// </summary>
    private static TipWindow Show(string text)
    {
        WindowMgr.Instance.OpenWindow<TipWindow>();
        var tip = TipWindow.Instance!;
        tip.SetData(text);
        return tip;
    }

    private static string Shown(TipWindow tip) => tip.transform.Find("Root/imgBG/txtTip")!.gameObject.GetComponent<Text>()!.text;

    [Fact]
    public void A_tip_shows_its_text_on_the_tip_layer_and_closes_itself_after_two_seconds()
    {
        var tip = Show("LEVEL UNLOCK");
        Assert.Equal("LEVEL UNLOCK", Shown(tip));
        Assert.Same(UIRootTwoD.Instance!.TipCanvas, tip.transform.parent);

        _game.StepSeconds(1.9f);
        Assert.True(tip.HasOpen);
        _game.StepSeconds(0.2f);

        Assert.False(tip.HasOpen);
        Assert.Null(tip.CoDelay);
        // The window counts as closed before its object is switched off, so a little more time
        // passes before activeSelf is checked.
        _game.StepSeconds(0.3f);
        Assert.False(tip.gameObject.activeSelf);
    }

    [Fact]
    public void A_second_tip_replaces_the_text_and_restarts_the_two_seconds()
    {
        var tip = Show("FULLY LOADED");
        _game.StepSeconds(0.8f);

        Show("LEVEL UNLOCK");
        // By now 2.7 seconds have passed since the first tip. Had its timer kept running, the
        // window would be closed.
        _game.StepSeconds(1.9f);

        Assert.True(tip.HasOpen);
        Assert.Equal("LEVEL UNLOCK", Shown(tip));
        _game.StepSeconds(0.2f);
        Assert.False(tip.HasOpen);
    }

    [Theory]
    [InlineData("FULLY LOADED", TipWindow.FontSize)]
    [InlineData("SCREENSHOT SAVED\nmowfield-20270101-230138-319.png", 40)]
    public void A_long_line_is_set_smaller_so_it_stays_on_the_plate(string text, int size)
    {
        var tip = Show(text);

        Assert.Equal(size, tip.transform.Find("Root/imgBG/txtTip")!.gameObject.GetComponent<Text>()!.fontSize);
    }
}
