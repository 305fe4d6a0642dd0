/*
 * Scans a string once for colour tags and emits runs that index the original string, so tags are
 * skipped by leaving gaps between runs rather than by building a new string. Parse drives the
 * scan: TryOpenTag recognises a tag at a given '<', and TryParseColor turns its value into a
 * colour through the hex reader or the name table. Colours to return to sit on a small stack local
 * to each call, so no state is kept between calls.
 */
using System.Globalization;
using Mowfield.Engine.Rendering;

namespace Mowfield.Engine.UI;

/// <summary>
/// Splits rich text into coloured runs. Understood: <c>&lt;color=#RRGGBB&gt;</c>, <c>#RRGGBBAA</c>, <c>#RGB</c>,
/// <c>#RGBA</c> and colour names (<c>&lt;color=red&gt;</c>), optionally quoted, closed by <c>&lt;/color&gt;</c>; tags nest.
/// Anything else, including a stray closing tag, stays visible as typed. An unclosed tag colours the rest.
/// </summary>
public static class RichText
{
    /// <summary>
    /// Once this many tags are open, a further opening tag is not recognised and stays in the text,
    /// which keeps writes within the fixed stack.
    /// </summary>
    private const int MaxDepth = 16;
    private const string Close = "</color>";
    private const string Open = "<color=";

    private static readonly (string Name, Color Value)[] Names =
    [
        ("aqua", Rgb(0x00FFFF)), ("black", Rgb(0x000000)), ("blue", Rgb(0x0000FF)), ("brown", Rgb(0xA52A2A)),
        ("cyan", Rgb(0x00FFFF)), ("darkblue", Rgb(0x0000A0)), ("fuchsia", Rgb(0xFF00FF)), ("green", Rgb(0x008000)),
        ("grey", Rgb(0x808080)), ("gray", Rgb(0x808080)), ("lightblue", Rgb(0xADD8E6)), ("lime", Rgb(0x00FF00)),
        ("magenta", Rgb(0xFF00FF)), ("maroon", Rgb(0x800000)), ("navy", Rgb(0x000080)), ("olive", Rgb(0x808000)),
        ("orange", Rgb(0xFFA500)), ("purple", Rgb(0x800080)), ("red", Rgb(0xFF0000)), ("silver", Rgb(0xC0C0C0)),
        ("teal", Rgb(0x008080)), ("white", Rgb(0xFFFFFF)), ("yellow", Rgb(0xFFFF00)),
    ];

    /// <summary>
    /// Clears <paramref name="runs"/> and fills it with the visible stretches of <paramref name="text"/>. Untagged text
    /// takes <paramref name="baseColor"/>; a tag's colour has its alpha multiplied by the base alpha, so fading works.
    /// </summary>
    public static void Parse(string text, Color baseColor, List<TextRun> runs)
    {
        runs.Clear();
        Span<Color> stack = stackalloc Color[MaxDepth];
        var depth = 0;
        var current = baseColor;
        var runStart = 0;
        var i = 0;
        while (i < text.Length)
        {
            var lt = text.IndexOf('<', i);
            if (lt < 0)
            {
                break;
            }
            var rest = text.AsSpan(lt);
            // The depth test keeps the pop below from indexing under zero; a stray closing tag
            // falls through and TryOpenTag rejects it.
            if (depth > 0 && rest.StartsWith(Close, StringComparison.OrdinalIgnoreCase))
            {
                AddRun(runs, runStart, lt - runStart, current);
                current = stack[--depth];
                i = runStart = lt + Close.Length;
                continue;
            }
            if (depth < MaxDepth && TryOpenTag(rest, out var tagLength, out var tagColor))
            {
                AddRun(runs, runStart, lt - runStart, current);
                // Saves the colour outside the tag, not the tag's own, so the matching close can
                // restore it directly.
                stack[depth++] = current;
                // Multiplies by the base alpha, not the enclosing tag's, so nesting does not
                // compound transparency: base 0.5 and tag alpha 0.5 give 0.25 at any depth.
                current = tagColor.WithAlpha(tagColor.a * baseColor.a);
                i = runStart = lt + tagLength;
                continue;
            }
            // Steps past this '<' but leaves runStart alone, so the character stays in the current
            // run: "a<b" yields one run of 3.
            i = lt + 1;
        }
        // Flushes the tail, which also covers text without tags and unclosed tags; empty text adds
        // nothing.
        AddRun(runs, runStart, text.Length - runStart, current);
    }

    /// <summary>Reads "#RRGGBB", "#RRGGBBAA", "#RGB", "#RGBA" or a colour name.</summary>
    public static bool TryParseColor(ReadOnlySpan<char> value, out Color color)
    {
        color = default;
        if (value.Length > 1 && value[0] == '#')
        {
            return TryParseHex(value[1..], out color);
        }
        foreach (var (name, named) in Names)
        {
            if (value.Equals(name, StringComparison.OrdinalIgnoreCase))
            {
                color = named;
                return true;
            }
        }
        return false;
    }

    private static bool TryOpenTag(ReadOnlySpan<char> rest, out int length, out Color color)
    {
        length = 0;
        color = default;
        if (!rest.StartsWith(Open, StringComparison.OrdinalIgnoreCase))
        {
            return false;
        }
        // The first '>' ends the tag, even inside quotes. Open contains no '>', so the slice below
        // cannot have a negative length.
        var end = rest.IndexOf('>');
        if (end < 0)
        {
            return false;
        }
        var value = rest[Open.Length..end].Trim();
        // The length test stops a lone quote from counting as both ends. Spaces inside the quotes
        // are not trimmed, so such a value fails to parse.
        if (value.Length >= 2 && (value[0] == '"' || value[0] == '\'') && value[^1] == value[0])
        {
            value = value[1..^1];
        }
        if (!TryParseColor(value, out color))
        {
            return false;
        }
        // Counts the '>' too: for "<color=red>" end is 10 and length 11, so the caller resumes
        // right after the tag.
        length = end + 1;
        return true;
    }

    private static bool TryParseHex(ReadOnlySpan<char> hex, out Color color)
    {
        color = default;
        // Eight digits at most fit the 32 bits of a uint; the hex style refuses signs, spaces and
        // a 0x prefix.
        if (hex.Length is not (3 or 4 or 6 or 8) || !uint.TryParse(hex, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var bits))
        {
            return false;
        }
        if (hex.Length <= 4)
        {
            // Short forms repeat each digit: #F80 is #FF8800.
            var digits = hex.Length;
            Span<float> channels = [1f, 1f, 1f, 1f];
            for (var d = 0; d < digits; d++)
            {
                // Takes digits from the left: for F80 the shifts are 8, 4 and 0, giving 15, 8 and
                // 0. Times 17 these become 255, 136 and 0; a missing fourth digit leaves alpha at
                // 1.
                var nibble = (bits >> (4 * (digits - 1 - d))) & 0xF;
                channels[d] = nibble * 17 / 255f;
            }
            color = new Color(channels[0], channels[1], channels[2], channels[3]);
            return true;
        }
        if (hex.Length == 6)
        {
            // Appends opaque alpha so both long forms share the RRGGBBAA layout: FF8800 becomes
            // FF8800FF.
            bits = (bits << 8) | 0xFF;
        }
        color = new Color(((bits >> 24) & 0xFF) / 255f, ((bits >> 16) & 0xFF) / 255f, ((bits >> 8) & 0xFF) / 255f, (bits & 0xFF) / 255f);
        return true;
    }

    private static Color Rgb(int rgb) => new(((rgb >> 16) & 0xFF) / 255f, ((rgb >> 8) & 0xFF) / 255f, (rgb & 0xFF) / 255f);

    private static void AddRun(List<TextRun> runs, int start, int length, Color color)
    {
        // Drops empty stretches, such as those between adjacent tags, so every run added has at
        // least one character.
        if (length > 0)
        {
            runs.Add(new TextRun(start, length, color));
        }
    }
}
