/*
 * Draws the gold coin pixel by pixel into an RGBA buffer and registers it under the sheet's path,
 * so Register must run before that path is loaded.
 */
using Mowfield.Engine.Assets;

namespace Mowfield.Game.Content;

/// <summary>Sprites of the sheet "Atlas/UI" drawn at start-up.</summary>
internal static class SpriteContent
{
    public const string Sheet = "Atlas/UI/";
    public const string Coin02 = "coin_02";

    public static void Register() => Resources.Register(Sheet + Coin02, Coin(Coin02, 64));

    /// <summary>A gold coin: a disc with a darker rim and a soft highlight, transparent outside.</summary>
    private static Sprite Coin(string name, int size)
    {
        var rgba = new byte[size * size * 4];
        // Pixel indexes run from 0 to 63, so the middle is 31.5; the radius of 31 leaves a small
        // margin.
        var centre = (size - 1) / 2f;
        var radius = size / 2f - 1f;
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var dx = x - centre;
                var dy = y - centre;
                var d = MathF.Sqrt((dx * dx) + (dy * dy));
                // Skipped pixels keep their zero bytes and stay transparent.
                if (d > radius)
                {
                    continue;
                }
                var rim = d > radius * 0.8f;
                var light = Math.Clamp(1f - ((dx + dy) / (size * 1.5f)), 0.7f, 1.2f);
                var i = ((y * size) + x) * 4;
                rgba[i] = Channel((rim ? 0.85f : 1f) * light);
                rgba[i + 1] = Channel((rim ? 0.6f : 0.8f) * light);
                rgba[i + 2] = Channel((rim ? 0.1f : 0.2f) * light);
                // Fades the outermost pixel for a smooth edge: a distance of 30.5 gives half
                // opacity.
                rgba[i + 3] = Channel(Math.Clamp(radius - d, 0f, 1f));
            }
        }
        return new Sprite(name, size, size, rgba);
    }

    /// <summary>
    /// Clamps first, as light can reach 1.2 and 306 would not fit a byte.
    /// </summary>
    private static byte Channel(float value) => (byte)(Math.Clamp(value, 0f, 1f) * 255f);
}
