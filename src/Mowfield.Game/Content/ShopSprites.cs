/*
 * Draws the shop icons of pets and skins as flat vector pictures. Register walks the two ID ranges
 * and passes each icon to Add, which stores a drawing callback under the sheet's path. When a
 * callback runs, DrawPet or DrawSkin reads the look from the model classes and paints from back to
 * front, so the order of the draw calls decides what covers what. DrawPet leaves the body to
 * DrawShape, and ears and face to helpers that measure in head radii. Skia paints and paths hold
 * native memory, so the method that creates or receives one also releases it.
 */
using Mowfield.Engine.Assets;
using Mowfield.Engine.Rendering;
using Mowfield.Game.Progression;
using SkiaSharp;

namespace Mowfield.Game.Content;

/// <summary>
/// The shop icons of the sheet "Atlas/UI": "Pet2001" … "Pet2006" and "Skin1001" … "Skin1009", each drawn from the
/// same shape and colours as its model (<see cref="PetModels"/>, <see cref="SkinModels"/>), so icon and model match.
/// </summary>
internal static class ShopSprites
{
    /// <summary>
    /// Register counts up from FirstID, so the IDs must be consecutive: 6 covers FirstID to FirstID
    /// + 5.
    /// </summary>
    public const int PetCount = 6;
    public const int SkinCount = 9;
    /// <summary>
    /// The drawing code uses fixed coordinates for this size, such as 80 for the middle and 152 for
    /// a pet's base, so a new size means reworking them.
    /// </summary>
    private const int Size = 160;

    public static void Register()
    {
        for (var i = 0; i < PetCount; i++)
        {
            // The callback runs after the loop has ended, so it must capture this per-pass
            // variable; capturing i would give every icon the loop's final value.
            var id = PetModels.FirstID + i;
            Add(PetWindow.IconName(id), canvas => DrawPet(canvas, PetModels.LookIndex(id)));
        }
        for (var i = 0; i < SkinCount; i++)
        {
            var id = SkinModels.FirstID + i;
            Add(SkinWindow.IconName(id), canvas => DrawSkin(canvas, id));
        }
    }

    // The icons show only in the shops' windows: drawn when one first opens, not at start-up.
    private static void Add(string name, Action<SKCanvas> draw) =>
        Resources.RegisterLazy(SpriteContent.Sheet + name, () => HudSprites.Draw(name, Size, Size, draw));

    // The pet seen from the front, from its look: body below, head with its ears (or horns, or comb), eyes and face.
    private static void DrawPet(SKCanvas canvas, int index)
    {
        var look = PetLook.Of(index);
        using var body = Paint(look.Body);
        using var head = Paint(look.Head);
        using var ear = Paint(look.Ear);
        using var eye = Paint(Color.black);
        // A look of size 0.36 is drawn at scale 1: body 100 wide from y 76 to 152, head radius 34
        // centred at y 60.7. Other sizes grow or shrink from the fixed base line.
        var scale = look.Size / 0.36f;
        var w = 100f * scale;
        var bottom = 152f;
        var top = bottom - (76f * scale);
        DrawShape(canvas, look.BodyShape, new SKRect(80f - (w / 2f), top, 80f + (w / 2f), bottom), body);
        var r = 34f * scale;
        // The centre is less than one radius above the body's top, so the head overlaps the body
        // and leaves no gap.
        var cy = top - (r * 0.45f);
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            // Ears come before the head so its circle hides their roots. DrawEar has no case for
            // Floppy and draws nothing for it.
            DrawEar(canvas, look.Ears, 80f, cy, r, side, ear);
        }
        canvas.DrawCircle(80f, cy, r, head);
        if (look.Ears == PetEars.Floppy)
        {
            // Floppy ears hang in front of the head's sides.
            foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
            {
                // At r = 34 the right ear spans x 102.1 to 122.5, straddling the head's edge at
                // 114.
                canvas.DrawOval(new SKRect(80f + (side * r * 0.95f) - (r * 0.3f), cy - (r * 0.5f), 80f + (side * r * 0.95f) + (r * 0.3f), cy + (r * 0.75f)), ear);
            }
        }
        // The eyes reach 0.54 r sideways, short of the floppy ears' inner edge at 0.65 r, so
        // neither covers the other.
        canvas.DrawCircle(80f - (r * 0.4f), cy - (r * 0.2f), r * 0.14f, eye);
        canvas.DrawCircle(80f + (r * 0.4f), cy - (r * 0.2f), r * 0.14f, eye);
        DrawFace(canvas, look, 80f, cy, r);
    }

    /// <summary>
    /// Draws one ear; side is -1 for left and 1 for right and mirrors the offsets. Canvas y grows
    /// downward, so subtracting from cy moves up.
    /// </summary>
    private static void DrawEar(SKCanvas canvas, PetEars ears, float cx, float cy, float r, float side, SKPaint paint)
    {
        var x = cx + (side * r * 0.7f);
        switch (ears)
        {
            case PetEars.Horns:
                using (var horn = new SKPath())
                {
                    // The first and last points lie inside the head's circle, so only the part
                    // towards the tip stays visible.
                    horn.MoveTo(cx + (side * r * 0.6f), cy - (r * 0.55f));
                    horn.LineTo(cx + (side * r * 1.7f), cy - (r * 1.3f));
                    horn.LineTo(cx + (side * r * 0.85f), cy - (r * 0.25f));
                    horn.Close();
                    canvas.DrawPath(horn, paint);
                }
                break;
            case PetEars.Long:
                canvas.DrawOval(new SKRect(cx + (side * r * 0.45f) - (r * 0.22f), cy - (r * 2.2f), cx + (side * r * 0.45f) + (r * 0.22f), cy - (r * 0.4f)), paint);
                break;
            case PetEars.Pointed:
                using (var tip = new SKPath())
                {
                    tip.MoveTo(x - (r * 0.35f), cy - (r * 0.55f));
                    // The tip leans outward by 0.15 r. The base needs no mirroring, as it reaches
                    // equally far to both sides of x.
                    tip.LineTo(x + (side * r * 0.15f), cy - (r * 1.45f));
                    tip.LineTo(x + (r * 0.35f), cy - (r * 0.55f));
                    tip.Close();
                    canvas.DrawPath(tip, paint);
                }
                break;
            case PetEars.Round:
                canvas.DrawCircle(x, cy - (r * 0.75f), r * 0.32f, paint);
                break;
            // The comb sits in the middle but DrawEar runs once per side, so the guard lets only
            // the right-hand call draw it.
            case PetEars.Comb when side > 0f:
                foreach (var dx in (ReadOnlySpan<float>)[-0.35f, 0f, 0.35f])
                {
                    canvas.DrawCircle(cx + (dx * r), cy - (r * 1.02f), r * 0.22f, paint);
                }
                break;
        }
    }

    /// <summary>
    /// Runs last in DrawPet, so the features lie on top of the head. A face without a case leaves
    /// just the eyes.
    /// </summary>
    private static void DrawFace(SKCanvas canvas, PetLook look, float cx, float cy, float r)
    {
        using var muzzle = Paint(PetLook.MuzzleColour);
        using var nose = Paint(new Color(0.12f, 0.08f, 0.06f));
        switch (look.Face)
        {
            case PetFace.Snout:
                canvas.DrawOval(new SKRect(cx - (r * 0.45f), cy + (r * 0.05f), cx + (r * 0.45f), cy + (r * 0.65f)), muzzle);
                canvas.DrawOval(new SKRect(cx - (r * 0.16f), cy + (r * 0.1f), cx + (r * 0.16f), cy + (r * 0.3f)), nose);
                break;
            case PetFace.Muzzle:
                canvas.DrawOval(new SKRect(cx - (r * 0.6f), cy + (r * 0.1f), cx + (r * 0.6f), cy + (r * 0.8f)), muzzle);
                canvas.DrawCircle(cx - (r * 0.22f), cy + (r * 0.45f), r * 0.08f, nose);
                canvas.DrawCircle(cx + (r * 0.22f), cy + (r * 0.45f), r * 0.08f, nose);
                break;
            case PetFace.Whiskers:
                using (var pink = Paint(new Color(0.95f, 0.55f, 0.6f)))
                using (var whisker = new SKPaint { IsAntialias = true, Color = SKColors.White, Style = SKPaintStyle.Stroke, StrokeWidth = 2.5f })
                {
                    canvas.DrawCircle(cx, cy + (r * 0.2f), r * 0.1f, pink);
                    foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
                    {
                        foreach (var dy in (ReadOnlySpan<float>)[-0.08f, 0.12f])
                        {
                            // Both whiskers of a side start at one point and fan out past the
                            // head's edge: dy -0.08 ends at 0.22 r below the centre, dy 0.12 at
                            // 0.42 r.
                            canvas.DrawLine(cx + (side * r * 0.2f), cy + (r * 0.3f), cx + (side * r * 1.25f), cy + (r * (0.3f + dy)), whisker);
                        }
                    }
                }
                break;
            case PetFace.Beak:
                using (var beak = Paint(new Color(1f, 0.75f, 0.15f)))
                using (var wattle = Paint(look.Ear))
                using (var path = new SKPath())
                {
                    // The wattle goes first, so the beak, whose tip reaches 0.42 r, covers its
                    // upper end at 0.35 r.
                    canvas.DrawOval(new SKRect(cx - (r * 0.12f), cy + (r * 0.35f), cx + (r * 0.12f), cy + (r * 0.75f)), wattle);
                    path.MoveTo(cx - (r * 0.22f), cy + (r * 0.02f));
                    path.LineTo(cx + (r * 0.22f), cy + (r * 0.02f));
                    path.LineTo(cx, cy + (r * 0.42f));
                    path.Close();
                    canvas.DrawPath(path, beak);
                }
                break;
        }
    }

    // The machine seen from its left side: body style and colour, seat, steering wheel, wheels or legs, flag, blade.
    private static void DrawSkin(SKCanvas canvas, int skinID)
    {
        // Colours, body style and flag are looked up by this index, but HasWheels takes the skin
        // ID; keep the two apart.
        var index = SkinModels.LookIndex(skinID);
        var body = Paint(SkinModels.BodyColour(index));
        var trim = Paint(SkinModels.TrimColour(index));
        var tyre = Paint(new Color(0.12f, 0.12f, 0.12f));
        var metal = Paint(new Color(0.75f, 0.75f, 0.78f));
        // The blade is drawn first so that the front wheel or leg covers its rear end.
        canvas.DrawOval(new SKRect(104f, 110f, 156f, 124f), metal);
        if (SkinModels.HasWheels(skinID))
        {
            canvas.DrawCircle(44f, 118f, 22f, tyre);
            canvas.DrawCircle(112f, 118f, 22f, tyre);
            using var hub = Paint(Color.white);
            canvas.DrawCircle(44f, 118f, 7f, hub);
            canvas.DrawCircle(112f, 118f, 7f, hub);
        }
        else
        {
            using var leg = Paint(SkinModels.LegColour(index));
            // Each x is a leg's centre: 36 gives a leg from 28 to 44. Legs start at y 96, as the
            // wheels do, so the body drawn next overlaps their tops.
            foreach (var x in (ReadOnlySpan<float>)[36f, 62f, 94f, 120f])
            {
                canvas.DrawRoundRect(new SKRect(x - 8f, 96f, x + 8f, 142f), 8f, 8f, leg);
            }
        }
        switch (SkinModels.BodyStyle(index))
        {
            case 0:
                canvas.DrawRoundRect(new SKRect(18f, 70f, 138f, 108f), 6f, 6f, body);
                break;
            case 1:
                canvas.DrawRoundRect(new SKRect(16f, 66f, 140f, 110f), 22f, 22f, body);
                break;
            // Any style other than 0 and 1 gets the oval body, with a trim block that overlaps its
            // front end.
            default:
                canvas.DrawOval(new SKRect(24f, 72f, 132f, 104f), body);
                canvas.DrawRect(new SKRect(126f, 82f, 146f, 100f), trim);
                break;
        }
        canvas.DrawRoundRect(new SKRect(34f, 44f, 70f, 72f), 5f, 5f, trim);
        using var wheel = new SKPaint { IsAntialias = true, Color = SKColors.Black, Style = SKPaintStyle.Stroke, StrokeWidth = 5f };
        canvas.DrawLine(92f, 70f, 104f, 42f, wheel);
        canvas.DrawOval(new SKRect(92f, 34f, 118f, 44f), wheel);
        if (SkinModels.HasFlag(index))
        {
            using var pole = Paint(Color.white);
            canvas.DrawRect(new SKRect(24f, 12f, 28f, 70f), pole);
            using var flag = Paint(SkinModels.FlagColour(index));
            // The flag begins at x 28, where the pole ends, and shares its top at y 12, so the two
            // must move together.
            canvas.DrawRect(new SKRect(28f, 12f, 58f, 32f), flag);
        }
        // These four paints have no using declaration and are released here, so every draw that
        // needs them must stay above.
        Dispose(body, trim, tyre, metal);
    }

    /// <summary>
    /// Fits a flat outline of the body's primitive into rect, so the caller alone sets size and
    /// place.
    /// </summary>
    private static void DrawShape(SKCanvas canvas, PrimitiveType shape, SKRect rect, SKPaint paint)
    {
        switch (shape)
        {
            case PrimitiveType.Cube:
                canvas.DrawRoundRect(rect, rect.Width * 0.12f, rect.Width * 0.12f, paint);
                break;
            case PrimitiveType.Capsule:
                // Skia shrinks radii that do not fit: a 100 by 76 rect asks for 50 and gets 38,
                // which makes fully round ends.
                canvas.DrawRoundRect(rect, rect.Width * 0.5f, rect.Width * 0.5f, paint);
                break;
            case PrimitiveType.Cylinder:
                // The side starts 15% down, level with the middle of the 30% high oval that forms
                // the rounded top.
                canvas.DrawRect(new SKRect(rect.Left, rect.Top + (rect.Height * 0.15f), rect.Right, rect.Bottom), paint);
                canvas.DrawOval(new SKRect(rect.Left, rect.Top, rect.Right, rect.Top + (rect.Height * 0.3f)), paint);
                break;
            case PrimitiveType.Cone:
                using (var path = new SKPath())
                {
                    path.MoveTo(rect.MidX, rect.Top);
                    path.LineTo(rect.Right, rect.Bottom);
                    path.LineTo(rect.Left, rect.Bottom);
                    path.Close();
                    canvas.DrawPath(path, paint);
                }
                break;
            default:
                canvas.DrawOval(rect, paint);
                break;
        }
    }

    /// <summary>
    /// The caller owns the new paint and must dispose it.
    /// </summary>
    private static SKPaint Paint(Color c) => new() { IsAntialias = true, Color = new SKColor(Byte(c.r), Byte(c.g), Byte(c.b), Byte(c.a)) };

    /// <summary>
    /// Clamping comes before the cast so that 1.2 gives 255 instead of an out-of-range byte. The
    /// fraction is cut off: 0.5 gives 127.
    /// </summary>
    private static byte Byte(float v) => (byte)(Math.Clamp(v, 0f, 1f) * 255f);

    private static void Dispose(params SKPaint[] paints)
    {
        foreach (var paint in paints)
        {
            paint.Dispose();
        }
    }
}
