using System.Numerics;

namespace Mowfield.Engine.Assets;

/// <summary>
/// A named RGBA image for the UI: <c>width × height</c> pixels, four bytes each, rows from the top. An optional
/// border (left, bottom, right, top in pixels) marks the edges that keep their size when the image is nine-sliced.
/// The pixels are not changed after creation, so renderers may cache them.
/// </summary>
public sealed class Sprite
{
    /// <summary>Creates a sprite; the pixel buffer must hold exactly <c>width × height × 4</c> bytes.</summary>
    public Sprite(string name, int width, int height, byte[] rgba, Vector4 border = default)
    {
        ArgumentNullException.ThrowIfNull(rgba);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        if (rgba.Length != width * height * 4)
        {
            throw new ArgumentException($"Sprite '{name}' needs {width * height * 4} bytes for {width}×{height} RGBA, got {rgba.Length}.", nameof(rgba));
        }
        this.name = name;
        this.width = width;
        this.height = height;
        pixels = rgba;
        this.border = border;
    }

    /// <summary>The sprite's name (the pool renames cached sprites).</summary>
    public string name { get; set; }

    /// <summary>Width in pixels, at least 1.</summary>
    public int width { get; }

    /// <summary>Height in pixels, at least 1.</summary>
    public int height { get; }

    /// <summary>RGBA bytes, row by row from the top.</summary>
    public byte[] pixels { get; }

    /// <summary>Nine-slice border in pixels: x = left, y = bottom, z = right, w = top.</summary>
    public Vector4 border { get; }

    /// <inheritdoc />
    public override string ToString() => name;
}
