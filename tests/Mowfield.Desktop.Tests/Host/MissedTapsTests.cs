using Mowfield.Desktop.Host;

namespace Mowfield.Desktop.Tests.Host;

public sealed class MissedTapsTests
{
    // One letter a frame: H the server heard a quick click, P the window saw the button pressed or held,
    // U the window is not focused, O the mouse is outside it, . nothing. Expected: T where the host taps.
    [Theory]
    [InlineData("H..", ".T.")]
    [InlineData("HH.", ".TT")]
    [InlineData("H.H.", ".T.T")]
    [InlineData("P.H..", "...T.")]
    [InlineData("PH..", "....")]
    [InlineData("HP.", "...")]
    [InlineData(".HP", "...")]
    [InlineData("PPHPP", ".....")]
    [InlineData("HU", "..")]
    [InlineData("HO", "..")]
    [InlineData("UH.", "..T")]
    public void A_quick_click_taps_once_only_where_the_window_missed_it(string frames, string expected)
    {
        var taps = new MissedTaps();
        var actual = new char[frames.Length];

        for (var i = 0; i < frames.Length; i++)
        {
            var frame = frames[i];
            actual[i] = taps.Step(heard: frame == 'H', windowPressed: frame == 'P', focused: frame != 'U', inside: frame != 'O') ? 'T' : '.';
        }

        Assert.Equal(expected, new string(actual));
    }
}
