using Raylib_cs;

namespace Mowfield.Desktop.Render;

/// <summary>The UI font: a TrueType font found in the system's usual font folders, else Raylib's built-in font.</summary>
public sealed unsafe class Fonts : IDisposable
{
    /// <summary>Pixel size the glyphs are rasterised at; drawing scales from it.</summary>
    public const int BaseSize = 64;

    private static readonly string[] Candidates =
    [
        "DejaVuSans-Bold.ttf", "DejaVuSans.ttf", "LiberationSans-Bold.ttf", "LiberationSans-Regular.ttf",
        "NotoSans-Bold.ttf", "NotoSans-Regular.ttf", "FreeSansBold.ttf", "FreeSans.ttf",
    ];

    private static readonly string[] Folders =
    [
        "/usr/share/fonts", "/usr/local/share/fonts",
        Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share", "fonts"),
        Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".fonts"),
        Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.Windows), "Fonts"),
        "/System/Library/Fonts", "/Library/Fonts",
    ];

    private readonly bool _owned;
    private Font _font;

    // Advances of the first 0x2700 codepoints, looked up once; -1 where the font has no glyph of its own.
    private float[] _advances = [];

    public Fonts()
    {
        var path = Find();
        if (path != null)
        {
            // Latin-1 plus the few symbols the game's texts use.
            int[] codepoints = [.. Enumerable.Range(32, 224), 0x2022, 0x2026, 0x00D7, 0x2190, 0x2192, 0x2605, 0x25CF, 0x2713];
            _font = Raylib.LoadFontEx(path, BaseSize, codepoints, codepoints.Length);
            if (_font.Texture.Id != 0)
            {
                _owned = true;
                FontFile = path;
                Raylib.GenTextureMipmaps(ref _font.Texture);
                Raylib.SetTextureFilter(_font.Texture, TextureFilter.Trilinear);
                BuildAdvances();
                return;
            }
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

    private static string? Find()
    {
        foreach (var name in Candidates)
        {
            foreach (var folder in Folders)
            {
                if (!Directory.Exists(folder))
                {
                    continue;
                }
                try
                {
                    var hit = Directory.EnumerateFiles(folder, name, SearchOption.AllDirectories).FirstOrDefault();
                    if (hit != null)
                    {
                        return hit;
                    }
                }
                catch (Exception e) when (e is UnauthorizedAccessException or IOException)
                {
                    // An unreadable folder just holds no font for us.
                }
            }
        }
        return null;
    }
}
