using Raylib_cs;

namespace Mowfield.Desktop.Render;

/// <summary>
/// The UI font's glyphs rasterised at a few sizes into one atlas image, all on the processor: it needs no window, so
/// it is made on a worker thread while the window opens, and <see cref="Fonts"/> uploads it. Text is drawn from the
/// smallest size at least as big as it (the largest for bigger text), so no glyph is shrunk to less than half and
/// bilinear sampling keeps it smooth without mipmaps: the atlas is then a texture of the UI's one kind
/// (<see cref="PictureKind"/>) and the text needs no shader code of its own.
/// </summary>
public sealed unsafe class FontAtlas : IDisposable
{
    /// <summary>Pixel sizes the glyphs are rasterised at, smallest first; layout takes the largest's metrics.</summary>
    public static readonly int[] Sizes = [16, 32, 64];

    /// <summary>The largest of <see cref="Sizes"/>.</summary>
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

    private readonly Band[] _bands;
    private readonly byte[] _pixels;
    private readonly int _width;
    private readonly int _height;
    private bool _handedOver;

    private FontAtlas(string file, Band[] bands, byte[] pixels, int width, int height, int count)
    {
        FontFile = file;
        _bands = bands;
        _pixels = pixels;
        _width = width;
        _height = height;
        GlyphCount = count;
    }

    /// <summary>The font file the glyphs come from.</summary>
    public string FontFile { get; }

    /// <summary>Glyphs at each size.</summary>
    public int GlyphCount { get; }

    /// <summary>
    /// Finds a TrueType font in the system's usual font folders and rasterises Latin-1 plus the few symbols the
    /// game's texts use at each of <see cref="Sizes"/>; null when there is no font or it does not load. Safe on any thread.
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
        var bands = new Band[Sizes.Length];
        var images = new Image[Sizes.Length];
        for (var i = 0; i < Sizes.Length; i++)
        {
            GlyphInfo* glyphs;
            fixed (byte* file = data)
            fixed (int* points = codepoints)
            {
                glyphs = Raylib.LoadFontData(file, data.Length, Sizes[i], points, codepoints.Length, FontType.Default);
            }
            if (glyphs == null)
            {
                Free(bands.AsSpan(0, i), codepoints.Length);
                Unload(images.AsSpan(0, i));
                return null;
            }
            Rectangle* recs;
            images[i] = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, Sizes[i], Padding, 0);
            bands[i] = new Band(Sizes[i], glyphs, recs);
        }
        var pixels = Stack(bands, images, codepoints.Length, out var width, out var height);
        Unload(images);
        return new FontAtlas(path, bands, pixels, width, height, codepoints.Length);
    }

    /// <summary>
    /// Uploads the atlas and hands the glyph tables over to the returned fonts, one a size, smallest first, which
    /// share the one texture; <see cref="Fonts"/> frees them. Call on the window's thread, once.
    /// </summary>
    public Font[] Upload()
    {
        if (_handedOver)
        {
            throw new InvalidOperationException("The font atlas was uploaded already.");
        }
        _handedOver = true;
        var texture = TextureCache.Upload(_pixels, _width, _height);
        var fonts = new Font[_bands.Length];
        for (var i = 0; i < fonts.Length; i++)
        {
            fonts[i] = new Font
            {
                BaseSize = _bands[i].Size,
                GlyphCount = GlyphCount,
                GlyphPadding = Padding,
                Texture = texture,
                Recs = _bands[i].Recs,
                Glyphs = _bands[i].Glyphs,
            };
        }
        return fonts;
    }

    /// <summary>Frees what was not handed to fonts (an atlas made for a window that never opened).</summary>
    public void Dispose()
    {
        if (_handedOver)
        {
            return;
        }
        _handedOver = true;
        Free(_bands, GlyphCount);
    }

    /// <summary>Frees fonts of <see cref="Upload"/>: their glyph tables and their one texture.</summary>
    public static void Free(ReadOnlySpan<Font> fonts)
    {
        foreach (var font in fonts)
        {
            Raylib.UnloadFontData(font.Glyphs, font.GlyphCount);
            Raylib.MemFree(font.Recs);
        }
        if (fonts.Length > 0)
        {
            Raylib.UnloadTexture(fonts[0].Texture);
        }
    }

    /// <summary>
    /// The sizes' atlases one under the other, each cut to the rows its glyphs use, as white with the glyphs'
    /// coverage for alpha (RGBA, as the UI's pictures); the glyph rectangles are moved to where their size landed.
    /// </summary>
    private static byte[] Stack(Band[] bands, Image[] images, int count, out int width, out int height)
    {
        var tops = new int[bands.Length];
        var used = 0;
        var widest = 0;
        for (var i = 0; i < bands.Length; i++)
        {
            var bottom = 0f;
            for (var g = 0; g < count; g++)
            {
                bottom = Math.Max(bottom, bands[i].Recs[g].Y + bands[i].Recs[g].Height);
            }
            tops[i] = used;
            used += Math.Min(images[i].Height, (int)MathF.Ceiling(bottom) + Padding);
            widest = Math.Max(widest, images[i].Width);
        }
        width = PictureKind.UploadSize(widest);
        height = PictureKind.UploadSize(used);
        var pixels = new byte[width * height * 4];
        for (var i = 0; i < bands.Length; i++)
        {
            // The window library's atlas is grey and alpha, two bytes a pixel.
            var source = (byte*)images[i].Data;
            var rows = (i + 1 < bands.Length ? tops[i + 1] : used) - tops[i];
            for (var y = 0; y < rows; y++)
            {
                var from = source + (y * images[i].Width * 2);
                var to = (tops[i] + y) * width * 4;
                for (var x = 0; x < images[i].Width; x++)
                {
                    var grey = from[x * 2];
                    pixels[to + (x * 4)] = grey;
                    pixels[to + (x * 4) + 1] = grey;
                    pixels[to + (x * 4) + 2] = grey;
                    pixels[to + (x * 4) + 3] = from[(x * 2) + 1];
                }
            }
            for (var g = 0; g < count; g++)
            {
                bands[i].Recs[g].Y += tops[i];
            }
        }
        return pixels;
    }

    private static void Free(ReadOnlySpan<Band> bands, int count)
    {
        foreach (var band in bands)
        {
            Raylib.UnloadFontData(band.Glyphs, count);
            Raylib.MemFree(band.Recs);
        }
    }

    private static void Unload(ReadOnlySpan<Image> images)
    {
        foreach (var image in images)
        {
            Raylib.UnloadImage(image);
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

    /// <summary>One size's glyphs: their metrics and images, and their rectangles in the atlas.</summary>
    private readonly struct Band(int size, GlyphInfo* glyphs, Rectangle* recs)
    {
        public int Size { get; } = size;

        public GlyphInfo* Glyphs { get; } = glyphs;

        public Rectangle* Recs { get; } = recs;
    }
}
