using Raylib_cs;

namespace Mowfield.Desktop.Render;

/// <summary>The UI font: a TrueType font found in the system's usual font folders, else Raylib's built-in font.</summary>
public sealed class Fonts : IDisposable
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

    public Fonts()
    {
        var path = Find();
        if (path != null)
        {
            // Latin-1 plus the few symbols the game's texts use.
            int[] codepoints = [.. Enumerable.Range(32, 224), 0x2022, 0x2026, 0x00D7, 0x2190, 0x2192, 0x2605];
            _font = Raylib.LoadFontEx(path, BaseSize, codepoints, codepoints.Length);
            if (_font.Texture.Id != 0)
            {
                _owned = true;
                FontFile = path;
                Raylib.GenTextureMipmaps(ref _font.Texture);
                Raylib.SetTextureFilter(_font.Texture, TextureFilter.Trilinear);
                return;
            }
        }
        _font = Raylib.GetFontDefault();
    }

    public Font Font => _font;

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
