/*
 * Draws the top panel's sprites in code and registers them as resources under the shared sheet
 * prefix. Register calls one builder per look; each builder passes a painting callback to Draw,
 * which owns the bitmap, runs the callback and copies the pixels into a new sprite, and Add files
 * that sprite by its name. Draw and Add hold no state and also serve GuideSprites. Lookups of
 * these names can succeed only after Register has run.
 */
using System.Runtime.InteropServices;
using Mowfield.Engine.Assets;
using Mowfield.Game.Level;
using SkiaSharp;

namespace Mowfield.Game.Content;

/// <summary>
/// The top panel's sprites of the sheet "Atlas/UI": the two star looks, the rounded plates and bars, the full-basket
/// shine and the hay icon. Bars are drawn at the size they are shown in reference pixels, because a filled image
/// stretches its sprite.
/// </summary>
internal static class HudSprites
{
    public const string Plate = "plate";
    public const string Track = "barTrack";
    public const string LevelBar = "barLevel";
    public const string CapacityBar = "barCapacity";
    public const string Shine = "barShine";
    public const string Hay = "iconHay";
    public const string Gear = "iconGear";

    /// <summary>
    /// These sizes are cast to int for the bitmap but used as floats for the drawing, so keep them
    /// whole; a fraction would push the shape past the bitmap's edge.
    /// </summary>
    public static readonly Vector2 LevelBarSize = new(628f, 38f);
    public static readonly Vector2 CapacityBarSize = new(214f, 52f);

    public static void Register()
    {
        // The star names come from constants on StarItemView rather than from this class, so the
        // view and the registered key share one spelling.
        Add(Star(StarItemView.ChooseSprite, new SKColor(255, 222, 89), new SKColor(255, 170, 20), new SKColor(176, 100, 10)));
        Add(Star(StarItemView.UnchooseSprite, new SKColor(235, 235, 235), new SKColor(200, 200, 200), new SKColor(120, 120, 120)));
        // The border must contain the whole rounded corner, or slicing would stretch part of the
        // curve. Here radius 26 plus the 1.5-pixel rim inset is 27.5, under the border of 30, and
        // 64 - 60 leaves 4 pixels of middle to stretch.
        Add(Rounded(Plate, 64, 64, 26f, new SKColor(24, 38, 26, 215), new SKColor(255, 255, 255, 70), 3f, border: 30));
        Add(Rounded(Track, 64, 64, 22f, new SKColor(10, 20, 12, 170), new SKColor(255, 255, 255, 90), 3f, border: 26));
        Add(Bar(LevelBar, LevelBarSize, new SKColor(150, 235, 90), new SKColor(60, 165, 50)));
        Add(Bar(CapacityBar, CapacityBarSize, new SKColor(255, 200, 80), new SKColor(225, 120, 20)));
        Add(ShineBar(Shine, CapacityBarSize));
        Add(HayIcon(Hay, 96));
        Add(GearIcon(Gear, 96));
    }

    /// <summary>A white cog of eight teeth with a round hole, the settings button's face.</summary>
    private static Sprite GearIcon(string name, int size) => Draw(name, size, size, canvas =>
    {
        var centre = size / 2f;
        using var path = new SKPath();
        const int teeth = 8;
        // Four points per tooth give 32 points, 11.25 degrees apart. At size 96, points 0 and 1
        // lie at radius 44.2 and points 2 and 3 at 32.6, and then the next tooth begins.
        for (var i = 0; i < teeth * 4; i++)
        {
            // Each tooth: two points out on the rim, two down at the root.
            var radius = (i % 4) < 2 ? size * 0.46f : size * 0.34f;
            // The half step turns the whole cog slightly; it changes neither the spacing nor the
            // shape.
            var angle = (i + 0.5f) * MathF.Tau / (teeth * 4);
            var point = new SKPoint(centre + (radius * MathF.Cos(angle)), centre + (radius * MathF.Sin(angle)));
            if (i == 0)
            {
                path.MoveTo(point);
            }
            else
            {
                path.LineTo(point);
            }
        }
        path.Close();
        path.AddCircle(centre, centre, size * 0.15f, SKPathDirection.CounterClockwise);
        // With even-odd filling, the circle inside the cog counts as outside the shape, which is
        // what cuts the hole. A plain second circle would need a background colour and could not
        // show what lies behind.
        path.FillType = SKPathFillType.EvenOdd;
        using var paint = new SKPaint { IsAntialias = true, Color = new SKColor(250, 250, 245) };
        canvas.DrawPath(path, paint);
    });

    /// <summary>
    /// The key is the sheet prefix followed by the sprite's own name, so the name given to Draw
    /// decides where the sprite is found.
    /// </summary>
    internal static void Add(Sprite sprite) => Resources.Register(SpriteContent.Sheet + sprite.name, sprite);

    /// <summary>A five-pointed star with a rim and a highlight on its upper half.</summary>
    private static Sprite Star(string name, SKColor top, SKColor bottom, SKColor rim) => Draw(name, 128, 128, canvas =>
    {
        // The centre sits below the middle of the canvas because a five-pointed star reaches
        // further up than down: its tip is at 68 - 58 = 10 and its lower points are near 115,
        // which leaves room for the 4 pixels of rim outside the path.
        using var path = StarPath(64f, 68f, 58f, 26f);
        using var rimPaint = new SKPaint { IsAntialias = true, Color = rim, Style = SKPaintStyle.Stroke, StrokeWidth = 8f, StrokeJoin = SKStrokeJoin.Round };
        canvas.DrawPath(path, rimPaint);
        using var shader = SKShader.CreateLinearGradient(new SKPoint(0f, 10f), new SKPoint(0f, 120f), [top, bottom], SKShaderTileMode.Clamp);
        using var body = new SKPaint { IsAntialias = true, Shader = shader };
        canvas.DrawPath(path, body);
        using var glint = StarPath(58f, 54f, 26f, 11f);
        using var glintPaint = new SKPaint { IsAntialias = true, Color = new SKColor(255, 255, 255, 110) };
        canvas.DrawPath(glint, glintPaint);
    });

    /// <summary>
    /// Returns a new closed path that the caller must dispose. Outer and inner corners alternate,
    /// so the ratio of the two radii sets how sharp the points are.
    /// </summary>
    private static SKPath StarPath(float cx, float cy, float outer, float inner)
    {
        var path = new SKPath();
        for (var i = 0; i < 10; i++)
        {
            var radius = i % 2 == 0 ? outer : inner;
            // Starting at -90 degrees puts the first point straight up, because y grows downward
            // on the canvas. Ten steps of 36 degrees close the turn.
            var angle = (-90f + (i * 36f)) * MathF.PI / 180f;
            var point = new SKPoint(cx + (radius * MathF.Cos(angle)), cy + (radius * MathF.Sin(angle)));
            if (i == 0)
            {
                path.MoveTo(point);
            }
            else
            {
                path.LineTo(point);
            }
        }
        path.Close();
        return path;
    }

    /// <summary>A rounded rectangle with a rim, nine-sliced so its corners keep their size.</summary>
    private static Sprite Rounded(string name, int width, int height, float radius, SKColor fill, SKColor rim, float rimWidth, int border) =>
        Draw(name, width, height, canvas =>
        {
            // The rectangle is inset by half the rim width because a stroke straddles its path.
            // With a 3-pixel rim on 64 pixels it runs from 1.5 to 62.5, and the rim then reaches
            // exactly 0 and 64 instead of being clipped.
            var rect = new SKRect(rimWidth / 2f, rimWidth / 2f, width - (rimWidth / 2f), height - (rimWidth / 2f));
            using var fillPaint = new SKPaint { IsAntialias = true, Color = fill };
            canvas.DrawRoundRect(rect, radius, radius, fillPaint);
            using var rimPaint = new SKPaint { IsAntialias = true, Color = rim, Style = SKPaintStyle.Stroke, StrokeWidth = rimWidth };
            canvas.DrawRoundRect(rect, radius, radius, rimPaint);
        }, new Vector4(border));

    /// <summary>A pill-shaped bar, light at the top and deeper below, with a glossy stripe.</summary>
    private static Sprite Bar(string name, Vector2 size, SKColor top, SKColor bottom) => Draw(name, (int)size.X, (int)size.Y, canvas =>
    {
        var (w, h) = (size.X, size.Y);
        // Half the height as corner radius makes the ends full half circles, for example 19 on the
        // 38-pixel level bar.
        var radius = h / 2f;
        using var shader = SKShader.CreateLinearGradient(new SKPoint(0f, 0f), new SKPoint(0f, h), [top, bottom], SKShaderTileMode.Clamp);
        using var body = new SKPaint { IsAntialias = true, Shader = shader };
        canvas.DrawRoundRect(new SKRect(0f, 0f, w, h), radius, radius, body);
        using var gloss = new SKPaint { IsAntialias = true, Color = new SKColor(255, 255, 255, 80) };
        // The stripe is 0.26 of the height tall and its radius is half of that, so it is a pill
        // too. On the level bar it runs from about y 5.3 to 15.2 and starts 11.4 pixels in, clear
        // of the curved ends.
        canvas.DrawRoundRect(new SKRect(radius * 0.6f, h * 0.14f, w - (radius * 0.6f), h * 0.4f), h * 0.13f, h * 0.13f, gloss);
    });

    /// <summary>A white pill fading out toward its ends: laid over a full bar and pulsed.</summary>
    private static Sprite ShineBar(string name, Vector2 size) => Draw(name, (int)size.X, (int)size.Y, canvas =>
    {
        var (w, h) = (size.X, size.Y);
        // With no positions given, the three colours are spaced evenly: alpha 40 at the left end,
        // 230 in the middle and 40 at the right end.
        using var shader = SKShader.CreateLinearGradient(
            new SKPoint(0f, 0f), new SKPoint(w, 0f),
            [new SKColor(255, 255, 255, 40), new SKColor(255, 255, 255, 230), new SKColor(255, 255, 255, 40)],
            SKShaderTileMode.Clamp);
        using var paint = new SKPaint { IsAntialias = true, Shader = shader };
        canvas.DrawRoundRect(new SKRect(0f, 0f, w, h), h / 2f, h / 2f, paint);
    });

    /// <summary>A hay bale seen from the side: a golden block with straw lines and two dark bands.</summary>
    private static Sprite HayIcon(string name, int size) => Draw(name, size, size, canvas =>
    {
        var body = new SKRect(size * 0.08f, size * 0.22f, size * 0.92f, size * 0.82f);
        using var shader = SKShader.CreateLinearGradient(new SKPoint(0f, body.Top), new SKPoint(0f, body.Bottom),
            [new SKColor(255, 226, 110), new SKColor(214, 160, 40)], SKShaderTileMode.Clamp);
        using var fill = new SKPaint { IsAntialias = true, Shader = shader };
        canvas.DrawRoundRect(body, size * 0.12f, size * 0.12f, fill);
        using var straw = new SKPaint { IsAntialias = true, Color = new SKColor(170, 115, 20, 150), StrokeWidth = size * 0.025f, Style = SKPaintStyle.Stroke };
        // Lines fall at one to four fifths of the body's height; 0 and 5 are left out because the
        // rim runs there.
        for (var i = 1; i < 5; i++)
        {
            var y = body.Top + (body.Height * i / 5f);
            canvas.DrawLine(body.Left + (size * 0.06f), y, body.Right - (size * 0.06f), y, straw);
        }
        using var band = new SKPaint { IsAntialias = true, Color = new SKColor(140, 70, 20) };
        foreach (var x in (ReadOnlySpan<float>)[0.3f, 0.7f])
        {
            canvas.DrawRect(new SKRect((size * x) - (size * 0.04f), body.Top, (size * x) + (size * 0.04f), body.Bottom), band);
        }
        // The rim comes last so that it covers the cut ends of the bands, which reach the body's
        // top and bottom edges.
        using var rim = new SKPaint { IsAntialias = true, Color = new SKColor(120, 75, 15), Style = SKPaintStyle.Stroke, StrokeWidth = size * 0.04f };
        canvas.DrawRoundRect(body, size * 0.12f, size * 0.12f, rim);
    });

    /// <summary>Draws into a premultiplied canvas and hands the pixels over unpremultiplied, as sprites keep them.</summary>
    internal static Sprite Draw(string name, int width, int height, Action<SKCanvas> paint, Vector4 border = default)
    {
        // Skia blends onto premultiplied pixels, so the drawing happens in that form and is
        // converted only when it is read back.
        using var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        // The canvas is disposed before the pixels are read, so the drawing is finished by then.
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            paint(canvas);
        }
        var rgba = new byte[width * height * 4];
        // ReadPixels writes to a raw address, so the array is pinned to keep the garbage collector
        // from moving it. The finally block releases the pin even when the read fails.
        var pin = GCHandle.Alloc(rgba, GCHandleType.Pinned);
        try
        {
            var straight = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
            // This read also divides the colour by alpha, since the target format is
            // unpremultiplied. Rows are packed without padding, four bytes a pixel, matching the
            // array's length. A failed read throws rather than registering a blank sprite.
            if (!bitmap.PeekPixels().ReadPixels(straight, pin.AddrOfPinnedObject(), straight.RowBytes))
            {
                throw new InvalidOperationException($"Could not read the pixels of sprite '{name}'.");
            }
        }
        finally
        {
            pin.Free();
        }
        return new Sprite(name, width, height, rgba, border);
    }
}
