namespace Mowfield.Engine.UI;

/// <summary>A text label. With rich text on, <c>&lt;color=…&gt;…&lt;/color&gt;</c> tags colour parts of it.</summary>
public sealed class Text : Graphic
{
    private string _text = "";

    /// <summary>The string shown, tags included; null reads back as empty.</summary>
    public string text
    {
        get => _text;
        set => _text = value ?? "";
    }

    /// <summary>Font size in reference pixels.</summary>
    public int fontSize { get; set; } = 32;

    /// <summary>Placement inside the rect.</summary>
    public TextAnchor alignment { get; set; } = TextAnchor.MiddleCenter;

    /// <summary>When false, tags are shown as typed.</summary>
    public bool supportRichText { get; set; } = true;

    /// <summary>Splits the text into coloured runs for drawing (the list is cleared first).</summary>
    public void GetRuns(List<TextRun> runs)
    {
        if (supportRichText)
        {
            RichText.Parse(_text, color, runs);
            return;
        }
        runs.Clear();
        if (_text.Length > 0)
        {
            runs.Add(new TextRun(0, _text.Length, color));
        }
    }
}
