using Mowfield.Engine.Rendering;

namespace Mowfield.Engine.Storage;

/// <summary>
/// An RGBA image of 8 bits a channel, rows from the top, as the PNG codec reads and writes it.
/// Hot code works on <see cref="Pixels"/> directly: pixel (x, y) starts at byte ((y × width) + x) × 4.
/// </summary>
public sealed class Image
{
    private readonly byte[] _rgba;

    internal byte[] Rgba => _rgba;

    /// <summary>A transparent black image.</summary>
    public Image(int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        this.width = width;
        this.height = height;
        _rgba = new byte[checked(width * height * 4)];
    }

    /// <summary>Width in pixels, at least 1.</summary>
    public int width { get; }

    /// <summary>Height in pixels, at least 1.</summary>
    public int height { get; }

    /// <summary>The RGBA bytes, row by row from the top.</summary>
    public Span<byte> Pixels => _rgba;

    /// <summary>The pixel at (x, y), y counted from the top, with channels in 0…1.</summary>
    public Color GetPixel(int x, int y)
    {
        var i = Index(x, y);
        return new Color(_rgba[i] / 255f, _rgba[i + 1] / 255f, _rgba[i + 2] / 255f, _rgba[i + 3] / 255f);
    }

    /// <summary>Sets the pixel at (x, y); channels are clamped to 0…1 and rounded to the nearest byte.</summary>
    public void SetPixel(int x, int y, Color color) =>
        SetPixel(x, y, ToByte(color.r), ToByte(color.g), ToByte(color.b), ToByte(color.a));

    /// <summary>Sets the pixel at (x, y) from raw channel bytes.</summary>
    public void SetPixel(int x, int y, byte r, byte g, byte b, byte a)
    {
        var i = Index(x, y);
        _rgba[i] = r;
        _rgba[i + 1] = g;
        _rgba[i + 2] = b;
        _rgba[i + 3] = a;
    }

    private int Index(int x, int y)
    {
        if ((uint)x >= (uint)width || (uint)y >= (uint)height)
        {
            throw new ArgumentOutOfRangeException(nameof(x), $"({x}, {y}) lies outside {width}×{height}.");
        }
        return ((y * width) + x) * 4;
    }

    private static byte ToByte(float v) => (byte)MathF.Round(Math.Clamp(v, 0f, 1f) * 255f);
}
