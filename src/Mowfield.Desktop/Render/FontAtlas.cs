using Raylib_cs;

namespace Mowfield.Desktop.Render;

/// <summary>
/// The UI font's glyphs rasterised into one atlas image with its mipmaps, all on the processor: it needs no window,
/// so it is made on a worker thread while the window opens, and <see cref="Fonts"/> uploads it. Letting the GL
/// driver make the mipmaps instead costs software GL about 80 ms on the main thread.
/// </summary>
public sealed unsafe class FontAtlas : IDisposable
{
    /// <summary>Pixel size the glyphs are rasterised at; drawing scales from it.</summary>
    public const int BaseSize = 64;

    /// <summary>Pixels of space around each glyph in the atlas, as the window library leaves them.</summary>
    public const int Padding = 4;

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

    private Image _image;
    private GlyphInfo* _glyphs;
    private Rectangle* _recs;

    private FontAtlas(string file, Image image, GlyphInfo* glyphs, Rectangle* recs, int count)
    {
        FontFile = file;
        _image = image;
        _glyphs = glyphs;
        _recs = recs;
        GlyphCount = count;
    }

    /// <summary>The font file the glyphs come from.</summary>
    public string FontFile { get; }

    /// <summary>Glyphs in the atlas.</summary>
    public int GlyphCount { get; }

    /// <summary>
    /// Finds a TrueType font in the system's usual font folders and rasterises Latin-1 plus the few symbols the
    /// game's texts use; null when there is no font or it does not load. Safe on any thread.
    /// </summary>
    public static FontAtlas? Load()
    {
        if (Find() is not { } path)
        {
            return null;
        }
        byte[] data;
        try
        {
            data = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
        int[] codepoints = [.. Enumerable.Range(32, 224), 0x2022, 0x2026, 0x00D7, 0x2190, 0x2192, 0x2605, 0x25CF, 0x2713];
        GlyphInfo* glyphs;
        fixed (byte* file = data)
        fixed (int* points = codepoints)
        {
            glyphs = Raylib.LoadFontData(file, data.Length, BaseSize, points, codepoints.Length, FontType.Default);
        }
        if (glyphs == null)
        {
            return null;
        }
        Rectangle* recs;
        var image = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, BaseSize, Padding, 0);
        Raylib.ImageMipmaps(&image);
        return new FontAtlas(path, image, glyphs, recs, codepoints.Length);
    }

    /// <summary>
    /// Uploads the atlas as a mipmapped texture and hands the glyph tables over to the returned font, which
    /// <c>UnloadFont</c> frees; call on the window's thread, once. The atlas keeps nothing afterwards.
    /// </summary>
    public Font Upload()
    {
        if (_glyphs == null)
        {
            throw new InvalidOperationException("The font atlas was uploaded already.");
        }
        var texture = Raylib.LoadTextureFromImage(_image);
        var font = new Font
        {
            BaseSize = BaseSize,
            GlyphCount = GlyphCount,
            GlyphPadding = Padding,
            Texture = texture,
            Recs = _recs,
            Glyphs = _glyphs,
        };
        Raylib.UnloadImage(_image);
        _image = default;
        _glyphs = null;
        _recs = null;
        return font;
    }

    /// <summary>Frees what was not handed to a font (an atlas made for a window that never opened).</summary>
    public void Dispose()
    {
        if (_glyphs == null)
        {
            return;
        }
        Raylib.UnloadFontData(_glyphs, GlyphCount);
        Raylib.MemFree(_recs);
        Raylib.UnloadImage(_image);
        _glyphs = null;
        _recs = null;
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
