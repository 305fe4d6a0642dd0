/*
 * Checks how colour tags split a string into runs, each with a slice of the source text and a
 * colour. Most cases go through RichText.Parse, with Describe turning colours into short strings
 * that can be listed in the case table; one goes through Text.GetRuns with tags switched off. No
 * runtime is started, as neither path needs a scene here.
 */
using Mowfield.Engine.Rendering;
using Mowfield.Engine.UI;

namespace Mowfield.Engine.Tests.UI;

public sealed class RichTextTests
{
    /// <summary>
    /// The alpha is below 1 on purpose: tag colours are multiplied by it, and an opaque base would
    /// hide that.
    /// </summary>
    private static readonly Color Base = new(0.1f, 0.2f, 0.3f, 0.5f);

    /// <summary>
    /// Closing a tag returns to the enclosing colour, and an unclosed one lasts to the end. Unknown
    /// tags, unknown colours and stray closings stay as literal text.
    /// </summary>
    public static TheoryData<string, string[]> Cases => new()
    {
        { "plain", ["plain|base"] },
        { "", [] },
        { "Cost <color=#C56537FF>120</color> gold", ["Cost |base", "120|C56537FF", " gold|base"] },
        { "<color=red>A</color><color=\"#00FF00\">B</color>", ["A|FF0000FF", "B|00FF00FF"] },
        { "<color=#0000FF>x<color=white>y</color>z</color>w", ["x|0000FFFF", "y|FFFFFFFF", "z|0000FFFF", "w|base"] },
        { "a < b and <b>bold</b>", ["a < b and <b>bold</b>|base"] },
        { "stray</color> close", ["stray</color> close|base"] },
        { "<color=nocolour>kept</color>", ["<color=nocolour>kept</color>|base"] },
        { "open <color=#F00>to the end", ["open |base", "to the end|FF0000FF"] },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Splits_text_into_coloured_runs(string text, string[] expected)
    {
        var runs = new List<TextRun>();

        RichText.Parse(text, Base, runs);

        Assert.Equal(expected, runs.Select(r => $"{r.Slice(text)}|{Describe(r.color)}"));
    }

    [Fact]
    public void Tag_colours_fade_with_the_text_colour()
    {
        var runs = new List<TextRun>();

        RichText.Parse("<color=#FFFFFF80>x</color>", Base, runs);

        // Hex 80 is 128, so the alpha is 0.5 × 128 / 255, about 0.251.
        Assert.Equal(0.5f * 128 / 255f, runs[0].color.a, 4);
    }

    [Fact]
    public void Text_without_rich_text_keeps_its_tags()
    {
        var text = new Text { text = "<color=red>x</color>", supportRichText = false };
        var runs = new List<TextRun>();

        text.GetRuns(runs);

        Assert.Equal("<color=red>x</color>", Assert.Single(runs).Slice(text.text).ToString());
    }

    private static string Describe(Color c)
    {
        if (c == Base)
        {
            return "base";
        }
        // Divides the base alpha out again, so an opaque tag reads FF rather than 80.
        var alpha = c.a / Base.a;
        return $"{Byte(c.r)}{Byte(c.g)}{Byte(c.b)}{Byte(alpha)}";
    }

    private static string Byte(float channel) => ((int)MathF.Round(channel * 255f)).ToString("X2", System.Globalization.CultureInfo.InvariantCulture);
}
