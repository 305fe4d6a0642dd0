/*
 * Draws the shop icons with Skia on a fixed square canvas, taking the look of each pet or skin
 * from the model classes. Register only stores one drawing callback per icon; the drawing itself
 * waits until the icon is first needed. A callback picks the look by id and paints from back to
 * front, so later shapes cover earlier ones. Paints hold native Skia memory, so each drawing
 * method frees its own before it returns.
 */
using Mowfield.Engine.Assets;
using Mowfield.Engine.Rendering;
using SkiaSharp;

namespace Mowfield.Game.Content;

/// <summary>
/// The shop icons of the sheet "Atlas/UI": "Pet2001" … "Pet2006" and "Skin1001" … "Skin1009", each drawn from the
/// same shape and colours as its model (<see cref="PetModels"/>, <see cref="SkinModels"/>), so icon and model match.
/// </summary>
internal static class ShopSprites
{
    public const int PetCount = 6;
    /// <summary>
    /// SkinModels divides the look index by 9 to get a hue, so nine skins use up the wheel; a tenth
    /// would repeat the first one's colour.
    /// </summary>
    public const int SkinCount = 9;
    /// <summary>
    /// The drawing methods use absolute coordinates centred on x = 80, half of this, so a new size
    /// needs new coordinates too.
    /// </summary>
    private const int Size = 160;

    public static void Register()
    {
        for (var i = 0; i < PetCount; i++)
        {
            // Declared inside the loop so that each callback captures its own id; capturing i
            // would give them all its final value.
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

    // The pet seen from the front: its body shape below, the lighter round head, black eyes and the ears of its model.
    private static void DrawPet(SKCanvas canvas, int index)
    {
        var body = Paint(PetModels.BodyColour(index));
        var head = Paint(PetModels.HeadColour(index));
        var eye = Paint(Color.black);
        // A body size of 0.36 gives scale 1: a body 100 wide and 80 high, from y = 70 down to the
        // fixed bottom at 150.
        var scale = PetModels.BodySize(index) / 0.36f;
        var w = 100f * scale;
        var bottom = 150f;
        var top = bottom - (80f * scale);
        DrawShape(canvas, PetModels.BodyShape(index), new SKRect(80f - (w / 2f), top, 80f + (w / 2f), bottom), body);
        var headR = 32f * scale;
        // The head's centre sits 0.55 of its radius above the body, so the head overlaps the body
        // and no gap shows at any scale. At scale 1 that is 70 − 17.6 = 52.4.
        var headY = top - (headR * 0.55f);
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            var ear = new SKRect(80f + (side * headR * 0.85f) - 12f, headY - headR - 14f, 80f + (side * headR * 0.85f) + 12f, headY - headR + 18f);
            DrawShape(canvas, PetModels.EarShape(index), ear, body);
        }
        // Drawn after the body and ears to cover their inner ends; the eyes must follow or the
        // head would hide them.
        canvas.DrawCircle(80f, headY, headR, head);
        canvas.DrawCircle(80f - (headR * 0.38f), headY - 2f, headR * 0.16f, eye);
        canvas.DrawCircle(80f + (headR * 0.38f), headY - 2f, headR * 0.16f, eye);
        Dispose(body, head, eye);
    }

    // The machine seen from its left side: body style and colour, seat, steering wheel, wheels or legs, flag, blade.
    private static void DrawSkin(SKCanvas canvas, int skinID)
    {
        var index = SkinModels.LookIndex(skinID);
        var body = Paint(SkinModels.BodyColour(index));
        var trim = Paint(SkinModels.TrimColour(index));
        var tyre = Paint(new Color(0.12f, 0.12f, 0.12f));
        var metal = Paint(new Color(0.75f, 0.75f, 0.78f));
        canvas.DrawOval(new SKRect(104f, 110f, 156f, 124f), metal);
        // HasWheels takes the skin id, while the colour, style and flag lookups take the look
        // index. Wheels and legs start at y = 96 and are drawn before the body, which hides their
        // tops.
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
            // Style 2: the oval stands for the drum seen from the side, and the trim block at its
            // front for the bumper.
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
            canvas.DrawRect(new SKRect(28f, 12f, 58f, 32f), flag);
        }
        Dispose(body, trim, tyre, metal);
    }

    /// <summary>
    /// Flattens a model primitive into a 2D outline filling rect; shapes without a case, such as a
    /// sphere, become an oval.
    /// </summary>
    private static void DrawShape(SKCanvas canvas, PrimitiveType shape, SKRect rect, SKPaint paint)
    {
        switch (shape)
        {
            case PrimitiveType.Cube:
                canvas.DrawRoundRect(rect, rect.Width * 0.12f, rect.Width * 0.12f, paint);
                break;
            case PrimitiveType.Capsule:
                canvas.DrawRoundRect(rect, rect.Width * 0.5f, rect.Width * 0.5f, paint);
                break;
            case PrimitiveType.Cylinder:
                // The side starts at the middle of the top oval, so the two join without a notch:
                // with a height of 80 the oval is 24 high and the side begins 12 down.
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

    private static SKPaint Paint(Color c) => new() { IsAntialias = true, Color = new SKColor(Byte(c.r), Byte(c.g), Byte(c.b), Byte(c.a)) };

    /// <summary>
    /// The clamp keeps the cast within 0 to 255, and the cast drops the fraction, so 0.5 gives 127.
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
