namespace Mowfield.Engine.UI;

/// <summary>The window's drawable size in pixels. The host sets it; canvases scale to it.</summary>
public static class Screen
{
    /// <summary>Width in pixels before the host sets a size, and after a reset.</summary>
    public const int DefaultWidth = 540;

    /// <summary>Height in pixels before the host sets a size, and after a reset.</summary>
    public const int DefaultHeight = 960;

    private static int _width = DefaultWidth;
    private static int _height = DefaultHeight;

    static Screen() => Runtime.OnReset(static () =>
    {
        SetSize(DefaultWidth, DefaultHeight);
        fullScreen = false;
    });

    /// <summary>Whether the window should fill the display; the game and the host's key both set it, the host applies it.</summary>
    public static bool fullScreen { get; set; }

    /// <summary>Width in pixels.</summary>
    public static int width => _width;

    /// <summary>Height in pixels.</summary>
    public static int height => _height;

    /// <summary>Sets the size in pixels; a minimised window reports 0, which is kept at 1 so scaling stays finite.</summary>
    public static void SetSize(int widthPixels, int heightPixels)
    {
        _width = Math.Max(1, widthPixels);
        _height = Math.Max(1, heightPixels);
    }
}
