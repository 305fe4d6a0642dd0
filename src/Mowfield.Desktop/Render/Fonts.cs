using Raylib_cs;

namespace Mowfield.Desktop.Render;

/// <summary>The UI font: the glyphs of a <see cref="FontAtlas"/> when one was found, else Raylib's built-in font.</summary>
public sealed unsafe class Fonts : IDisposable
{
    /// <summary>Pixel size the glyphs are rasterised at; drawing scales from it.</summary>
    public const int BaseSize = FontAtlas.BaseSize;

    private readonly bool _owned;
    private Font _font;

    // Advances of the first 0x2700 codepoints, looked up once; -1 where the font has no glyph of its own.
    private float[] _advances = [];

    /// <summary>Uploads <paramref name="atlas"/>, which the font then owns; call on the window's thread.</summary>
    public Fonts(FontAtlas? atlas)
    {
        if (atlas != null)
        {
            _font = atlas.Upload();
            if (_font.Texture.Id != 0)
            {
                _owned = true;
                FontFile = atlas.FontFile;
                Raylib.SetTextureFilter(_font.Texture, TextureFilter.Trilinear);
                BuildAdvances();
                return;
            }
            Raylib.UnloadFont(_font);
        }
        _font = Raylib.GetFontDefault();
        BuildAdvances();
    }

    public Font Font => _font;

    /// <summary>Extra pixels between letters at size <see cref="BaseSize"/>; the built-in pixel font needs some.</summary>
    public float BaseSpacing => _owned ? 0f : BaseSize / 10f;

    /// <summary>Horizontal advance of a character at <paramref name="size"/> pixels, spacing included.</summary>
    public float Advance(char c, float size)
    {
        var scale = size / _font.BaseSize;
        var index = _advances.Length > c ? c : -1;
        var advance = index >= 0 && _advances[index] >= 0f ? _advances[index] : MeasureSlow(c);
        return (advance * scale) + (BaseSpacing * size / BaseSize);
    }

    private void BuildAdvances()
    {
        _advances = new float[0x2700];
        Array.Fill(_advances, -1f);
        for (var i = 0; i < _font.GlyphCount; i++)
        {
            var glyph = _font.Glyphs[i];
            if (glyph.Value >= 0 && glyph.Value < _advances.Length)
            {
                _advances[glyph.Value] = glyph.AdvanceX != 0 ? glyph.AdvanceX : _font.Recs[i].Width;
            }
        }
    }

    private float MeasureSlow(char c)
    {
        var index = Raylib.GetGlyphIndex(_font, c);
        var glyph = _font.Glyphs[index];
        return glyph.AdvanceX != 0 ? glyph.AdvanceX : _font.Recs[index].Width;
    }

    /// <summary>The font file in use, or null for the built-in font.</summary>
    public string? FontFile { get; }

    public void Dispose()
    {
        if (_owned)
        {
            Raylib.UnloadFont(Font);
        }
    }
}
