/*
 * Paints the player-guidance sprites from vector shapes and registers them under the names
 * declared here. Register pairs each name with a canvas size and a painting method;
 * HudSprites.Draw creates the bitmap, runs the method on it and turns the pixels into a sprite,
 * which HudSprites.Add then registers. The painting methods use absolute pixel coordinates for
 * exactly that canvas size, so a size changed in Register alone would crop the picture or leave it
 * off-centre.
 */
using SkiaSharp;

namespace Mowfield.Game.Content;

/// <summary>
/// The sprites that guide a player: the pointing hand and the drag ring of the steering hint, the arrow to the dock,
/// the burst behind a new star and the tick on a paid star reward.
/// </summary>
internal static class GuideSprites
{
    /// <summary>
    /// Each name ends up both as the sprite's own name and as the tail of its resource key, so a
    /// lookup has to use the same text.
    /// </summary>
    public const string Hand = "guideHand";
    public const string Ring = "guideRing";
    public const string Arrow = "guideArrow";
    public const string Burst = "starBurst";
    public const string Tick = "rewardTick";

    public static void Register()
    {
        HudSprites.Add(HudSprites.Draw(Hand, 128, 128, DrawHand));
        HudSprites.Add(HudSprites.Draw(Ring, 128, 128, DrawRing));
        HudSprites.Add(HudSprites.Draw(Arrow, 96, 128, DrawArrow));
        HudSprites.Add(HudSprites.Draw(Burst, 128, 128, DrawBurst));
        HudSprites.Add(HudSprites.Draw(Tick, 64, 64, DrawTick));
    }

    /// <summary>A white hand pointing up with one finger, outlined dark so it reads on grass and sky alike.</summary>
    private static void DrawHand(SKCanvas canvas)
    {
        using var path = new SKPath();
        path.AddRoundRect(new SKRect(50f, 8f, 72f, 80f), 11f, 11f);
        path.AddRoundRect(new SKRect(30f, 56f, 98f, 118f), 20f, 20f);
        path.AddRoundRect(new SKRect(72f, 44f, 92f, 80f), 10f, 10f);
        path.AddRoundRect(new SKRect(14f, 60f, 36f, 96f), 10f, 10f);
        // Merges the overlapping finger, palm and thumb into one outline. Stroked unmerged, the
        // rim would also run along the edges inside the hand. Simplify gives null when it fails,
        // and the raw path then stands in.
        using var merged = path.Simplify();
        var simple = merged ?? path;
        using var rim = new SKPaint { IsAntialias = true, Color = new SKColor(40, 40, 40, 220), Style = SKPaintStyle.Stroke, StrokeWidth = 7f, StrokeJoin = SKStrokeJoin.Round };
        // The rim is stroked before the fill: the white covers its inner half, leaving about 3.5
        // of its 7 pixels showing around the hand.
        canvas.DrawPath(simple, rim);
        using var fill = new SKPaint { IsAntialias = true, Color = SKColors.White };
        canvas.DrawPath(simple, fill);
    }

    /// <summary>
    /// The stroke is centred on radius 54, so it reaches 58 and stays inside the 64 pixels between
    /// centre and edge.
    /// </summary>
    private static void DrawRing(SKCanvas canvas)
    {
        using var ring = new SKPaint { IsAntialias = true, Color = SKColors.White, Style = SKPaintStyle.Stroke, StrokeWidth = 8f };
        canvas.DrawCircle(64f, 64f, 54f, ring);
        using var dot = new SKPaint { IsAntialias = true, Color = new SKColor(255, 255, 255, 160) };
        canvas.DrawCircle(64f, 64f, 10f, dot);
    }

    /// <summary>A bold arrow pointing up, gold with a dark rim.</summary>
    private static void DrawArrow(SKCanvas canvas)
    {
        using var path = new SKPath();
        path.MoveTo(48f, 6f);
        path.LineTo(90f, 60f);
        path.LineTo(64f, 60f);
        path.LineTo(64f, 122f);
        path.LineTo(32f, 122f);
        path.LineTo(32f, 60f);
        path.LineTo(6f, 60f);
        path.Close();
        // Half of this stroke falls outside the path, so the arrow's 6 to 90 across becomes 2 to
        // 94, still inside the 96-pixel canvas.
        using var rim = new SKPaint { IsAntialias = true, Color = new SKColor(90, 50, 0), Style = SKPaintStyle.Stroke, StrokeWidth = 8f, StrokeJoin = SKStrokeJoin.Round };
        canvas.DrawPath(path, rim);
        using var shader = SKShader.CreateLinearGradient(new SKPoint(0f, 0f), new SKPoint(0f, 128f), [new SKColor(255, 235, 110), new SKColor(245, 160, 20)], SKShaderTileMode.Clamp);
        using var fill = new SKPaint { IsAntialias = true, Shader = shader };
        canvas.DrawPath(path, fill);
    }

    /// <summary>Soft rays of light around a bright centre.</summary>
    private static void DrawBurst(SKCanvas canvas)
    {
        using var rays = new SKPaint { IsAntialias = true, Color = new SKColor(255, 245, 180, 170) };
        for (var i = 0; i < 12; i++)
        {
            // Twelve steps of 30 degrees make a full turn. Each ray spans 0.24 radians, nearly 14
            // degrees, which leaves about 16 degrees of gap before the next one.
            var a = i * MathF.PI / 6f;
            using var ray = new SKPath();
            ray.MoveTo(64f, 64f);
            ray.LineTo(64f + (62f * MathF.Cos(a - 0.12f)), 64f + (62f * MathF.Sin(a - 0.12f)));
            ray.LineTo(64f + (62f * MathF.Cos(a + 0.12f)), 64f + (62f * MathF.Sin(a + 0.12f)));
            ray.Close();
            canvas.DrawPath(ray, rays);
        }
        // The gradient reaches zero alpha at radius 40, the radius of the circle drawn with it, so
        // the glow melts into the rays without a visible edge.
        using var glow = SKShader.CreateRadialGradient(new SKPoint(64f, 64f), 40f, [new SKColor(255, 255, 255, 240), new SKColor(255, 240, 160, 0)], SKShaderTileMode.Clamp);
        using var centre = new SKPaint { IsAntialias = true, Shader = glow };
        canvas.DrawCircle(64f, 64f, 40f, centre);
    }

    /// <summary>A white tick on a green disc.</summary>
    private static void DrawTick(SKCanvas canvas)
    {
        using var disc = new SKPaint { IsAntialias = true, Color = new SKColor(60, 175, 70) };
        canvas.DrawCircle(32f, 32f, 29f, disc);
        using var tick = new SKPaint { IsAntialias = true, Color = SKColors.White, Style = SKPaintStyle.Stroke, StrokeWidth = 8f, StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round };
        using var path = new SKPath();
        path.MoveTo(17f, 33f);
        path.LineTo(28f, 44f);
        path.LineTo(47f, 21f);
        canvas.DrawPath(path, tick);
    }
}
