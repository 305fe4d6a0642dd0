using System.Numerics;
using Raylib_cs;

namespace Mowfield.Desktop.Host;

/// <summary>
/// The game's icon, drawn here like the game's other pictures: a rounded tile of lawn mown in light and dark lanes,
/// a red machine on it and a hay bale behind it. The window shows it; the release archive carries it as a PNG.
/// </summary>
public static class GameIcon
{
    /// <summary>The size the window is given and the PNG is written at.</summary>
    public const int Size = 256;

    private static readonly Color LightLawn = new(120, 190, 80, 255);
    private static readonly Color DarkLawn = new(84, 150, 58, 255);
    private static readonly Color Body = new(214, 52, 46, 255);
    private static readonly Color BodyShade = new(160, 34, 32, 255);
    private static readonly Color Tyre = new(40, 40, 44, 255);
    private static readonly Color Hub = new(200, 200, 196, 255);
    private static readonly Color Hay = new(238, 200, 90, 255);
    private static readonly Color HayBand = new(190, 146, 50, 255);

    /// <summary>A new RGBA image of the icon, <paramref name="size"/> pixels square; the caller unloads it.</summary>
    public static Image Create(int size = Size)
    {
        var image = Raylib.GenImageColor(size, size, Color.Blank);
        var unit = size / 16f;
        int U(float units) => (int)MathF.Round(units * unit);

        // The tile: lanes a quarter of it wide, corners rounded by a sixteenth of it times two.
        var corner = U(2f);
        for (var lane = 0; lane < 4; lane++)
        {
            var colour = lane % 2 == 0 ? LightLawn : DarkLawn;
            Raylib.ImageDrawRectangle(ref image, U(lane * 4f), corner, U(4f), size - (2 * corner), colour);
            Raylib.ImageDrawRectangle(ref image, U(lane * 4f) + (lane == 0 ? corner : 0), 0, U(4f) - (lane is 0 or 3 ? corner : 0), size, colour);
        }
        Raylib.ImageDrawCircle(ref image, corner, corner, corner, LightLawn);
        Raylib.ImageDrawCircle(ref image, corner, size - corner - 1, corner, LightLawn);
        Raylib.ImageDrawCircle(ref image, size - corner - 1, corner, corner, DarkLawn);
        Raylib.ImageDrawCircle(ref image, size - corner - 1, size - corner - 1, corner, DarkLawn);

        // A round bale behind the machine, with its band.
        Raylib.ImageDrawCircle(ref image, U(11.5f), U(4.5f), U(2.6f), HayBand);
        Raylib.ImageDrawCircle(ref image, U(11.5f), U(4.5f), U(2.2f), Hay);
        Raylib.ImageDrawRectangle(ref image, U(11.1f), U(2.3f), U(0.8f), U(4.4f), HayBand);

        // The machine: body, seat back and a cutter deck, on two big wheels.
        Raylib.ImageDrawRectangle(ref image, U(2.5f), U(8f), U(10f), U(3.5f), Body);
        Raylib.ImageDrawRectangle(ref image, U(2.5f), U(10.5f), U(10f), U(1f), BodyShade);
        Raylib.ImageDrawRectangle(ref image, U(4f), U(5.5f), U(1.2f), U(2.6f), BodyShade);
        Raylib.ImageDrawTriangle(ref image, new Vector2(U(12.5f), U(8f)), new Vector2(U(12.5f), U(11.5f)), new Vector2(U(14f), U(11.5f)), Body);
        Raylib.ImageDrawRectangle(ref image, U(6f), U(11.5f), U(5f), U(1f), BodyShade);
        foreach (var x in (ReadOnlySpan<float>)[4.5f, 11f])
        {
            Raylib.ImageDrawCircle(ref image, U(x), U(12f), U(2f), Tyre);
            Raylib.ImageDrawCircle(ref image, U(x), U(12f), U(0.8f), Hub);
        }
        return image;
    }

    /// <summary>Gives the open window the icon.</summary>
    public static void ApplyToWindow()
    {
        var image = Create();
        Raylib.SetWindowIcon(image);
        Raylib.UnloadImage(image);
    }

    /// <summary>Writes the icon as a PNG; false when the file could not be written.</summary>
    public static bool Export(string path)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var image = Create();
        try
        {
            return Raylib.ExportImage(image, path);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
