using System.Numerics;
using Raylib_cs;

namespace Mowfield.Desktop.Render;

/// <summary>
/// The UI font: the glyphs of a <see cref="FontAtlas"/>, at its few sizes, when one was found, else Raylib's built-in
/// font. Text is laid out with the largest size's metrics whatever size it is drawn from, so it measures the same.
/// </summary>
public sealed unsafe class Fonts : IDisposable
{
    /// <summary>Pixel size layout scales from.</summary>
    public const int BaseSize = FontAtlas.BaseSize;

    private readonly bool _owned;

    // Smallest first; the last one lays text out.
    private readonly Font[] _sizes;

    // Advances of the first 0x2700 codepoints, looked up once; -1 where the font has no glyph of its own.
    private float[] _advances = [];

    /// <summary>Uploads <paramref name="atlas"/>, which the fonts then own; call on the window's thread.</summary>
    public Fonts(FontAtlas? atlas)
    {
        if (atlas != null)
        {
            var sizes = atlas.Upload();
            if (sizes[0].Texture.Id != 0)
            {
                _owned = true;
                _sizes = sizes;
                FontFile = atlas.FontFile;
                BuildAdvances();
                return;
            }
            FontAtlas.Free(sizes);
        }
        _sizes = [Raylib.GetFontDefault()];
        BuildAdvances();
    }

    /// <summary>The font file in use, or null for the built-in font.</summary>
    public string? FontFile { get; }

    /// <summary>Extra pixels between letters at size <see cref="BaseSize"/>; the built-in pixel font needs some.</summary>
    public float BaseSpacing => _owned ? 0f : BaseSize / 10f;

    private Font Layout => _sizes[^1];

    /// <summary>The font to draw text of <paramref name="size"/> pixels from: the smallest rasterised at least as big, else the largest.</summary>
    public Font For(float size)
    {
        foreach (var font in _sizes)
        {
            if (font.BaseSize >= size)
            {
                return font;
            }
        }
        return _sizes[^1];
    }

    /// <summary>Horizontal advance of a character at <paramref name="size"/> pixels, spacing included.</summary>
    public float Advance(char c, float size)
    {
        var scale = size / Layout.BaseSize;
        var index = _advances.Length > c ? c : -1;
        var advance = index >= 0 && _advances[index] >= 0f ? _advances[index] : MeasureSlow(c);
        return (advance * scale) + (BaseSpacing * size / BaseSize);
    }

    /// <summary>Width of a line of text at <paramref name="size"/> pixels with <paramref name="spacing"/> more pixels between letters.</summary>
    public float Measure(string text, float size, float spacing)
    {
        var width = 0f;
        foreach (var c in text)
        {
            width += Advance(c, size) + spacing;
        }
        return text.Length > 0 ? width - spacing : 0f;
    }

    /// <summary>Draws a line of text with its top-left corner at <paramref name="origin"/>, laid out as <see cref="Measure"/> measures it.</summary>
    public void Draw(string text, Vector2 origin, float size, float spacing, Color color)
    {
        var font = For(size);
        var x = origin.X;
        foreach (var c in text)
        {
            if (c != ' ')
            {
                Raylib.DrawTextCodepoint(font, c, new Vector2(x, origin.Y), size, color);
            }
            x += Advance(c, size) + spacing;
        }
    }

    private void BuildAdvances()
    {
        var font = Layout;
        _advances = new float[0x2700];
        Array.Fill(_advances, -1f);
        for (var i = 0; i < font.GlyphCount; i++)
        {
            var glyph = font.Glyphs[i];
            if (glyph.Value >= 0 && glyph.Value < _advances.Length)
            {
                _advances[glyph.Value] = glyph.AdvanceX != 0 ? glyph.AdvanceX : font.Recs[i].Width;
            }
        }
    }

    private float MeasureSlow(char c)
    {
        var font = Layout;
        var index = Raylib.GetGlyphIndex(font, c);
        var glyph = font.Glyphs[index];
        return glyph.AdvanceX != 0 ? glyph.AdvanceX : font.Recs[index].Width;
    }

    public void Dispose()
    {
        if (_owned)
        {
            FontAtlas.Free(_sizes);
        }
    }
}
