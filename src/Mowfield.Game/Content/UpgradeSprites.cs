/*
 * Draws the upgrade window's sprites with Skia and registers them in Resources under the sheet's
 * path. Register is the entry point and has to run before the window content loads the face and
 * bar by name. Those two are drawn at once, while each icon is registered as a callback that runs
 * Icon, which paints a badge and then calls the picture method on top. Picture methods take the
 * icon's side length s and place their shapes as fractions of it, so they scale with IconSize.
 */
using Mowfield.Engine.Assets;
using SkiaSharp;
using static Mowfield.Game.Content.HudSprites;

namespace Mowfield.Game.Content;

/// <summary>
/// The upgrade window's sprites of the sheet "Atlas/UI": one icon "Upgrade{id}" per upgrade row, a white rounded
/// face for tabs and buttons that their colour tints, and the level bar's fill.
/// </summary>
internal static class UpgradeSprites
{
    public const string Face = "faceRound";
    public const string LevelBar = "barUpgrade";
    public const int IconSize = 128;

    /// <summary>
    /// Shared size: the fill texture is drawn at it, and the window lays out the bar, its mask and
    /// the step marks from it. A change here moves them together, but the row around the bar has to
    /// have room for it.
    /// </summary>
    public static readonly Vector2 LevelBarSize = new(430f, 36f);

    private static readonly SKColor Steel = new(214, 222, 232);
    private static readonly SKColor SteelDark = new(110, 124, 140);
    private static readonly SKColor Ink = new(40, 48, 58);
    private static readonly SKColor Arrow = new(255, 214, 64);

    /// <summary>
    /// The number in each icon name is the upgrade row's id, so a new upgrade row needs its own
    /// AddIcon line here with a picture method.
    /// </summary>
    public static void Register()
    {
        // The border of 26 keeps the corners whole when the face is sliced: the outline starts at
        // 1 and its radius is 22, so the curve ends at 23, inside the border. That leaves a middle
        // of 64 - 2 * 26 = 12 pixels to stretch. A larger radius needs a larger border. White lets
        // the image colour tint it.
        Add(Draw(Face, 64, 64, static canvas =>
        {
            using var paint = new SKPaint { IsAntialias = true, Color = SKColors.White };
            canvas.DrawRoundRect(new SKRect(1f, 1f, 63f, 63f), 22f, 22f, paint);
        }, new Vector4(26f)));
        Add(BarFill());
        AddIcon("Upgrade1001", BladeShape);
        AddIcon("Upgrade1002", BladeCount);
        AddIcon("Upgrade1003", BladeSize);
        AddIcon("Upgrade1004", BladeSpin);
        AddIcon("Upgrade2001", MowingSpeed);
        AddIcon("Upgrade2002", Basket);
        AddIcon("Upgrade3001", Engine);
    }

    /// <summary>
    /// The key is built from the sprite's own name, so the name given to Draw must be the one the
    /// window asks for.
    /// </summary>
    private static void Add(Sprite sprite) => Resources.Register(SpriteContent.Sheet + sprite.name, sprite);

    // The icons show only in the upgrade window: drawn when it first opens, not at start-up.
    private static void AddIcon(string name, Action<SKCanvas, float> picture) =>
        Resources.RegisterLazy(SpriteContent.Sheet + name, () => Icon(name, picture));

    /// <summary>
    /// Drawn at full layout size without a border, because the window shows it as a horizontally
    /// filled image and not a sliced one.
    /// </summary>
    private static Sprite BarFill() => Draw(LevelBar, (int)LevelBarSize.X, (int)LevelBarSize.Y, static canvas =>
    {
        var (w, h) = (LevelBarSize.X, LevelBarSize.Y);
        using var shader = SKShader.CreateLinearGradient(new SKPoint(0f, 0f), new SKPoint(0f, h),
            [new SKColor(120, 230, 255), new SKColor(30, 140, 220)], SKShaderTileMode.Clamp);
        using var body = new SKPaint { IsAntialias = true, Shader = shader };
        // A radius of half the height, 18 of 36, makes both ends full half circles.
        canvas.DrawRoundRect(new SKRect(0f, 0f, w, h), h / 2f, h / 2f, body);
        using var gloss = new SKPaint { IsAntialias = true, Color = new SKColor(255, 255, 255, 90) };
        // The gloss lies in the upper half, from 5.04 to 15.12 for a height of 36. Its radius of
        // 5.04 is half that band, so it too has round ends.
        canvas.DrawRoundRect(new SKRect(h * 0.4f, h * 0.14f, w - (h * 0.4f), h * 0.42f), h * 0.14f, h * 0.14f, gloss);
    });

    /// <summary>An icon on a soft round badge, so every upgrade reads at a glance.</summary>
    private static Sprite Icon(string name, Action<SKCanvas, float> picture) => Draw(name, IconSize, IconSize, canvas =>
    {
        const float s = IconSize;
        using var badge = SKShader.CreateRadialGradient(new SKPoint(s * 0.42f, s * 0.38f), s * 0.62f,
            [new SKColor(96, 170, 88), new SKColor(40, 96, 44)], SKShaderTileMode.Clamp);
        using var badgePaint = new SKPaint { IsAntialias = true, Shader = badge };
        // The radius of 62 on a 128 pixel icon leaves 2 pixels free at each side, so the smoothed
        // edge is not cut off.
        canvas.DrawCircle(s / 2f, s / 2f, (s / 2f) - 2f, badgePaint);
        // The picture comes after the badge, or the badge would cover it.
        picture(canvas, s);
    });

    /// <summary>A spinning blade of <paramref name="teeth"/> curved teeth around a hub.</summary>
    private static void Blade(SKCanvas canvas, float cx, float cy, float radius, int teeth)
    {
        using var path = new SKPath();
        for (var i = 0; i < teeth; i++)
        {
            // The teeth are spread evenly in radians: three teeth give 0, 120 and 240 degrees
            // before conversion.
            var a = (i * 360f / teeth) * MathF.PI / 180f;
            var tip = Polar(cx, cy, radius, a);
            var side = Polar(cx, cy, radius * 0.45f, a + 0.9f);
            var back = Polar(cx, cy, radius * 0.35f, a - 0.35f);
            path.MoveTo(cx, cy);
            path.LineTo(back);
            path.QuadTo(Polar(cx, cy, radius * 0.95f, a - 0.25f), tip);
            path.QuadTo(Polar(cx, cy, radius * 0.7f, a + 0.45f), side);
            path.Close();
        }
        using var fill = new SKPaint { IsAntialias = true, Color = Steel };
        canvas.DrawPath(path, fill);
        using var rim = new SKPaint { IsAntialias = true, Color = SteelDark, Style = SKPaintStyle.Stroke, StrokeWidth = radius * 0.06f, StrokeJoin = SKStrokeJoin.Round };
        // The same path is stroked after the fill so the rim stays visible, and the hub comes last
        // to hide where the teeth meet.
        canvas.DrawPath(path, rim);
        using var hub = new SKPaint { IsAntialias = true, Color = Ink };
        canvas.DrawCircle(cx, cy, radius * 0.18f, hub);
    }

    /// <summary>
    /// Angles are in radians. Skia's y axis points down, so a growing angle turns clockwise on the
    /// icon and a quarter turn points to the bottom.
    /// </summary>
    private static SKPoint Polar(float cx, float cy, float radius, float angle) =>
        new(cx + (radius * MathF.Cos(angle)), cy + (radius * MathF.Sin(angle)));

    private static void BladeShape(SKCanvas canvas, float s) => Blade(canvas, s / 2f, s / 2f, s * 0.38f, 3);

    /// <summary>
    /// The upper centres are 0.34 s apart but the radii add up to 0.4 s, so facing tips overlap a
    /// little and the blade drawn later lies on top.
    /// </summary>
    private static void BladeCount(SKCanvas canvas, float s)
    {
        Blade(canvas, s * 0.33f, s * 0.36f, s * 0.2f, 4);
        Blade(canvas, s * 0.67f, s * 0.36f, s * 0.2f, 4);
        Blade(canvas, s * 0.5f, s * 0.68f, s * 0.2f, 4);
    }

    private static void BladeSize(SKCanvas canvas, float s)
    {
        Blade(canvas, s / 2f, s / 2f, s * 0.28f, 4);
        using var arrow = new SKPaint { IsAntialias = true, Color = Arrow, Style = SKPaintStyle.Stroke, StrokeWidth = s * 0.05f, StrokeCap = SKStrokeCap.Round };
        // Each pair of signs picks one diagonal. For (1, 1) on a 128 pixel icon the line runs from
        // 94.72 to 112.64 on both axes, and the two short strokes go back from its end by 11.52,
        // one along each axis, to form the head.
        foreach (var (dx, dy) in (ReadOnlySpan<(float, float)>)[(1f, 1f), (-1f, 1f), (1f, -1f), (-1f, -1f)])
        {
            var from = new SKPoint((s / 2f) + (dx * s * 0.24f), (s / 2f) + (dy * s * 0.24f));
            var to = new SKPoint((s / 2f) + (dx * s * 0.38f), (s / 2f) + (dy * s * 0.38f));
            canvas.DrawLine(from, to, arrow);
            canvas.DrawLine(to, new SKPoint(to.X - (dx * s * 0.09f), to.Y), arrow);
            canvas.DrawLine(to, new SKPoint(to.X, to.Y - (dy * s * 0.09f)), arrow);
        }
    }

    private static void BladeSpin(SKCanvas canvas, float s)
    {
        Blade(canvas, s / 2f, s / 2f, s * 0.27f, 4);
        using var arc = new SKPaint { IsAntialias = true, Color = Arrow, Style = SKPaintStyle.Stroke, StrokeWidth = s * 0.06f, StrokeCap = SKStrokeCap.Round };
        var ring = new SKRect(s * 0.14f, s * 0.14f, s * 0.86f, s * 0.86f);
        // DrawArc takes degrees: starting at 200 and sweeping 250 ends at 450, which is 90, the
        // bottom of the ring.
        canvas.DrawArc(ring, 200f, 250f, false, arc);
        // Must match the arc's end angle and the ring's radius of 0.36 s, or the head comes loose
        // from the arc. The head's long point faces left, the way a clockwise arc moves at the
        // bottom.
        var end = Polar(s / 2f, s / 2f, s * 0.36f, 90f * MathF.PI / 180f);
        using var head = new SKPath();
        head.MoveTo(end.X - (s * 0.1f), end.Y - (s * 0.02f));
        head.LineTo(end.X + (s * 0.03f), end.Y + (s * 0.1f));
        head.LineTo(end.X + (s * 0.05f), end.Y - (s * 0.08f));
        head.Close();
        using var headPaint = new SKPaint { IsAntialias = true, Color = Arrow };
        canvas.DrawPath(head, headPaint);
    }

    /// <summary>Three chevrons pointing ahead: the machine mows faster.</summary>
    private static void MowingSpeed(SKCanvas canvas, float s)
    {
        using var paint = new SKPaint { IsAntialias = true, Color = Arrow, Style = SKPaintStyle.Stroke, StrokeWidth = s * 0.08f, StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round };
        for (var i = 0; i < 3; i++)
        {
            // Chevrons start at 0.3, 0.47 and 0.64 of the width. Each is 0.14 deep, so the next
            // begins 0.03 past the previous tip.
            var x = (s * 0.3f) + (i * s * 0.17f);
            using var chevron = new SKPath();
            chevron.MoveTo(x, s * 0.3f);
            chevron.LineTo(x + (s * 0.14f), s * 0.5f);
            chevron.LineTo(x, s * 0.7f);
            canvas.DrawPath(chevron, paint);
        }
    }

    /// <summary>A woven basket heaped with hay: it holds more.</summary>
    private static void Basket(SKCanvas canvas, float s)
    {
        using var hay = new SKPaint { IsAntialias = true, Color = new SKColor(255, 222, 100) };
        // Drawn before the body, which starts at 0.42 s and hides the oval's lower part, leaving a
        // heap above the rim.
        canvas.DrawOval(new SKRect(s * 0.24f, s * 0.26f, s * 0.76f, s * 0.52f), hay);
        using var body = new SKPath();
        body.MoveTo(s * 0.2f, s * 0.42f);
        body.LineTo(s * 0.8f, s * 0.42f);
        body.LineTo(s * 0.7f, s * 0.8f);
        body.LineTo(s * 0.3f, s * 0.8f);
        body.Close();
        using var wicker = new SKPaint { IsAntialias = true, Color = new SKColor(176, 112, 44) };
        canvas.DrawPath(body, wicker);
        using var weave = new SKPaint { IsAntialias = true, Color = new SKColor(120, 70, 24), Style = SKPaintStyle.Stroke, StrokeWidth = s * 0.025f };
        for (var i = 1; i < 4; i++)
        {
            var y = (s * 0.42f) + (i * s * 0.095f);
            // The sides lean in by 0.1 s over a height of 0.38 s, and each strand is shortened to
            // match. The first, at 0.515 s, is inset by 0.025 s at both ends; the third, at 0.705
            // s, by 0.075 s.
            var inset = (y - (s * 0.42f)) / (s * 0.38f) * s * 0.1f;
            canvas.DrawLine((s * 0.2f) + inset, y, (s * 0.8f) - inset, y, weave);
        }
    }

    /// <summary>An engine block with a piston head and exhaust: the machine drives faster.</summary>
    private static void Engine(SKCanvas canvas, float s)
    {
        using var block = new SKPaint { IsAntialias = true, Color = Steel };
        canvas.DrawRoundRect(new SKRect(s * 0.22f, s * 0.4f, s * 0.74f, s * 0.76f), s * 0.05f, s * 0.05f, block);
        canvas.DrawRoundRect(new SKRect(s * 0.32f, s * 0.24f, s * 0.58f, s * 0.4f), s * 0.03f, s * 0.03f, block);
        using var dark = new SKPaint { IsAntialias = true, Color = SteelDark };
        for (var i = 0; i < 3; i++)
        {
            // The bars start at 0.46, 0.56 and 0.66 of the height, each 0.04 tall, so the last
            // ends at 0.7, inside the block that ends at 0.76.
            canvas.DrawRect(new SKRect(s * 0.28f, (s * 0.46f) + (i * s * 0.1f), s * 0.68f, (s * 0.5f) + (i * s * 0.1f)), dark);
        }
        canvas.DrawRect(new SKRect(s * 0.74f, s * 0.5f, s * 0.84f, s * 0.58f), dark);
        using var spark = new SKPaint { IsAntialias = true, Color = Arrow };
        canvas.DrawCircle(s * 0.76f, s * 0.3f, s * 0.07f, spark);
    }
}
