using Raylib_cs;

namespace Mowfield.Desktop.Render;

/// <summary>
/// The texture Raylib's shapes (the UI's plain rectangles and fills) are drawn with: white, 3 × 3, sampled as the
/// UI's pictures are. Software GL builds a shader's code for each kind of texture it samples; with Raylib's own
/// 1 × 1 texture the shapes needed code of their own, the dearest to build on a first run (about 90 ms). All white,
/// so every shape keeps its colour to the bit.
/// </summary>
public static class ShapeTexture
{
    private const int Size = 3;

    /// <summary>Makes the texture and has the shapes use it; call on the window's thread; unload it after the window's last frame.</summary>
    public static Texture2D Install()
    {
        var image = Raylib.GenImageColor(Size, Size, Color.White);
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        Raylib.SetShapesTexture(texture, new Rectangle(1, 1, 1, 1));
        return texture;
    }
}
