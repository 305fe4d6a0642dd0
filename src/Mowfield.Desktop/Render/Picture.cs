using Raylib_cs;

namespace Mowfield.Desktop.Render;

/// <summary>A sprite as the UI draws it: a texture holding the sprite's <see cref="Width"/> × <see cref="Height"/> pixels in its top-left corner.</summary>
public readonly record struct Picture(Texture2D Texture, int Width, int Height)
{
    /// <summary>The sprite's right edge in the texture's 0…1 coordinates.</summary>
    public float U => Width / (float)Texture.Width;

    /// <summary>The sprite's bottom edge in the texture's 0…1 coordinates.</summary>
    public float V => Height / (float)Texture.Height;
}
