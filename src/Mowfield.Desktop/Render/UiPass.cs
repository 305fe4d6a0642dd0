using System.Numerics;
using Mowfield.Engine.Scene;
using Mowfield.Engine.UI;
using Raylib_cs;
using Color = Mowfield.Engine.Rendering.Color;
using Image = Mowfield.Engine.UI.Image;
using Rect = Mowfield.Engine.UI.Rect;

namespace Mowfield.Desktop.Render;

/// <summary>
/// Draws the screen canvases in the UI's draw order: images (plain, sliced, filled horizontally, vertically or
/// radially), texts with rich-text colour runs, wrapped to their rect, each clipped to its masks.
/// </summary>
public sealed class UiPass(TextureCache textures, Fonts fonts)
{
    private const float LineHeight = 1.18f;
    private const int RadialSegments = 48;

    private readonly UiDrawList _list = new();
    private readonly List<TextRun> _runs = [];
    private readonly List<(char Char, Color Color)> _glyphs = [];
    private readonly List<(int Start, int End, float Width)> _lines = [];
    private int _height;
    private int _topCover = -1;

    /// <summary>
    /// Draws a plain rectangle and a letter of the font in the screen's corner, so software GL builds the code of the
    /// UI's one kind of texture (<see cref="PictureKind"/>) before the first frame needs it.
    /// </summary>
    public void Warm()
    {
        var white = Raylib_cs.Color.White;
        Raylib.DrawRectangle(0, 0, 2, 2, white);
        Raylib.DrawTextCodepoint(fonts.For(8f), 'M', Vector2.Zero, 8f, white);
        Rlgl.DrawRenderBatchActive();
    }

    /// <summary>Gathers this frame's UI for a screen of the size; call before <see cref="CoversScreen"/> and <see cref="Draw"/>.</summary>
    public void Gather(World world, int width, int height)
    {
        _list.Rebuild(world);
        _topCover = _list.TopCover(width, height);
    }

    /// <summary>True when the gathered UI hides everything drawn before it (see <see cref="UiDrawList.TopCover"/>).</summary>
    public bool CoversScreen => _topCover >= 0;

    /// <summary>True when a panel of the gathered UI lies over the screen point (see <see cref="UiDrawList.Hides"/>).</summary>
    public bool Hides(Vector2 point, int width, int height) => _list.Hides(point, width, height);

    /// <summary>Call after the 3-D scene, in screen space, once the UI is gathered.</summary>
    public void Draw(int height)
    {
        _height = height;
        var clipping = false;
        var clip = default(Rect);
        // Nothing under a cover of the whole screen is drawn: the first frame's loading screen hides the HUD, whose
        // pictures would otherwise have software GL build their code before that frame shows.
        foreach (ref readonly var item in _list.Items[Math.Max(_topCover, 0)..])
        {
            if (!item.visible || item.color.a <= 0.004f)
            {
                continue;
            }
            if (item.clipped != clipping || (item.clipped && item.clip != clip))
            {
                if (clipping)
                {
                    Raylib.EndScissorMode();
                }
                clipping = item.clipped;
                clip = item.clip;
                if (clipping)
                {
                    var r = ToScreen(clip);
                    Raylib.BeginScissorMode((int)MathF.Floor(r.X), (int)MathF.Floor(r.Y), (int)MathF.Ceiling(r.Width), (int)MathF.Ceiling(r.Height));
                }
            }
            switch (item.graphic)
            {
                case Image image:
                    DrawImage(image, item);
                    break;
                case Text text:
                    DrawText(text, item);
                    break;
            }
        }
        if (clipping)
        {
            Raylib.EndScissorMode();
        }
    }

    private void DrawImage(Image image, in UiDrawItem item)
    {
        var tint = MeshPass.ToRl(item.color);
        var rect = item.rect;
        if (image.sprite is not { } sprite)
        {
            if (image.type == ImageType.Filled)
            {
                DrawFilled(image, null, rect, tint);
                return;
            }
            Raylib.DrawRectangleRec(ToScreen(rect), tint);
            return;
        }
        var picture = textures.Picture(sprite);
        if (image.preserveAspect)
        {
            rect = Fit(rect, sprite.width / (float)sprite.height);
        }
        switch (image.type)
        {
            case ImageType.Sliced when sprite.border != Vector4.Zero:
                DrawSliced(picture, sprite.border, rect, image.rectTransform.lossyScale.X, tint);
                break;
            case ImageType.Filled:
                DrawFilled(image, picture, rect, tint);
                break;
            default:
                DrawTurned(picture, image.rectTransform, rect, tint);
                break;
        }
    }

    /// <summary>A plain sprite, turned about its centre by its rect's angle (an arrow that points the way).</summary>
    private void DrawTurned(Picture picture, RectTransform rt, Rect bounds, Raylib_cs.Color tint)
    {
        var texture = picture.Texture;
        var source = new Rectangle(0, 0, picture.Width, picture.Height);
        var angle = rt.eulerAngles.Z;
        if (MathF.Abs(angle) < 0.01f || MathF.Abs(angle - 360f) < 0.01f)
        {
            Raylib.DrawTexturePro(texture, source, ToScreen(bounds), Vector2.Zero, 0f, tint);
            return;
        }
        // The bounds hold the turned corners; the sprite keeps its own size around their centre.
        var screen = ToScreen(bounds);
        var scale = rt.lossyScale;
        var size = new Vector2(rt.rect.width * scale.X, rt.rect.height * scale.Y);
        var centre = new Vector2(screen.X + (screen.Width / 2f), screen.Y + (screen.Height / 2f));
        // Screen space runs y down, so a counter-clockwise turn is a negative one here.
        Raylib.DrawTexturePro(texture, source, new Rectangle(centre.X, centre.Y, size.X, size.Y), size / 2f, -angle, tint);
    }

    private void DrawSliced(Picture picture, Vector4 border, Rect rect, float scale, Raylib_cs.Color tint)
    {
        // Source borders in texture pixels (x left, y bottom, z right, w top); on screen they keep their UI size.
        float left = border.X, bottom = border.Y, right = border.Z, top = border.W;
        var fit = Math.Min(1f, Math.Min(rect.width / Math.Max(1e-3f, (left + right) * scale), rect.height / Math.Max(1e-3f, (bottom + top) * scale)));
        var s = scale * fit;
        var screen = ToScreen(rect);
        Span<float> sx = [0f, left, picture.Width - right, picture.Width];
        Span<float> sy = [0f, top, picture.Height - bottom, picture.Height];
        Span<float> dx = [screen.X, screen.X + (left * s), screen.X + screen.Width - (right * s), screen.X + screen.Width];
        Span<float> dy = [screen.Y, screen.Y + (top * s), screen.Y + screen.Height - (bottom * s), screen.Y + screen.Height];
        for (var row = 0; row < 3; row++)
        {
            for (var col = 0; col < 3; col++)
            {
                var source = new Rectangle(sx[col], sy[row], sx[col + 1] - sx[col], sy[row + 1] - sy[row]);
                var dest = new Rectangle(dx[col], dy[row], dx[col + 1] - dx[col], dy[row + 1] - dy[row]);
                if (source.Width > 0 && source.Height > 0 && dest.Width > 0 && dest.Height > 0)
                {
                    Raylib.DrawTexturePro(picture.Texture, source, dest, Vector2.Zero, 0f, tint);
                }
            }
        }
    }

    private void DrawFilled(Image image, Picture? picture, Rect rect, Raylib_cs.Color tint)
    {
        var amount = image.fillAmount;
        if (amount <= 0f)
        {
            return;
        }
        if (image.fillMethod == FillMethod.Radial360)
        {
            DrawRadial(image, picture, rect, tint, amount);
            return;
        }
        // The part shown, in the rect's unit square (y up).
        var horizontal = image.fillMethod == FillMethod.Horizontal;
        var fromFar = image.fillOrigin == 1;
        float u0 = 0f, v0 = 0f, u1 = 1f, v1 = 1f;
        if (horizontal)
        {
            (u0, u1) = fromFar ? (1f - amount, 1f) : (0f, amount);
        }
        else
        {
            (v0, v1) = fromFar ? (1f - amount, 1f) : (0f, amount);
        }
        var part = new Rect(rect.x + (u0 * rect.width), rect.y + (v0 * rect.height), (u1 - u0) * rect.width, (v1 - v0) * rect.height);
        if (picture is not { } pic)
        {
            Raylib.DrawRectangleRec(ToScreen(part), tint);
            return;
        }
        // Texture rows run from the top, so v flips.
        var source = new Rectangle(u0 * pic.Width, (1f - v1) * pic.Height, (u1 - u0) * pic.Width, (v1 - v0) * pic.Height);
        Raylib.DrawTexturePro(pic.Texture, source, ToScreen(part), Vector2.Zero, 0f, tint);
    }

    private void DrawRadial(Image image, Picture? picture, Rect rect, Raylib_cs.Color tint, float amount)
    {
        // Start angle by origin: bottom, right, top, left (y up, counter-clockwise positive).
        var start = image.fillOrigin switch
        {
            1 => 0f,
            2 => MathF.PI / 2f,
            3 => MathF.PI,
            _ => -MathF.PI / 2f,
        };
        var sweep = amount * MathF.Tau * (image.fillClockwise ? -1f : 1f);
        var segments = Math.Max(1, (int)MathF.Ceiling(RadialSegments * amount));
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        // Without a picture the fan samples the shapes' white, anywhere in it.
        var (texture, corner) = picture is { } p ? (p.Texture, new Vector2(p.U, p.V)) : (Raylib.GetShapesTexture(), Vector2.One);
        Rlgl.SetTexture(texture.Id);
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
        var previous = OnSquare(start);
        for (var i = 1; i <= segments; i++)
        {
            var next = OnSquare(start + (sweep * i / segments));
            Vertex(rect, new Vector2(0.5f, 0.5f), corner);
            Vertex(rect, previous, corner);
            Vertex(rect, next, corner);
            previous = next;
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>Where a ray from the centre of the unit square at an angle leaves the square.</summary>
    private static Vector2 OnSquare(float angle)
    {
        var d = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        var t = 0.5f / Math.Max(Math.Abs(d.X), Math.Abs(d.Y));
        return new Vector2(0.5f, 0.5f) + (d * t);
    }

    /// <summary>A point of the rect's unit square (y up), sampling the picture whose bottom-right corner is at <paramref name="corner"/>.</summary>
    private void Vertex(Rect rect, Vector2 unit, Vector2 corner)
    {
        Rlgl.TexCoord2f(unit.X * corner.X, (1f - unit.Y) * corner.Y);
        Rlgl.Vertex2f(rect.x + (unit.X * rect.width), _height - (rect.y + (unit.Y * rect.height)));
    }

    private void DrawText(Text text, in UiDrawItem item)
    {
        if (text.text.Length == 0)
        {
            return;
        }
        var scale = text.rectTransform.lossyScale.X;
        var size = text.fontSize * scale;
        if (size < 1f)
        {
            return;
        }
        CollectGlyphs(text, item);
        var rect = item.rect;
        BreakLines(size, rect.width);
        var lineHeight = size * LineHeight;
        var block = _lines.Count * lineHeight;
        var column = (int)text.alignment % 3;
        var row = (int)text.alignment / 3;
        // Top of the block in screen pixels (y down).
        var top = _height - row switch
        {
            0 => rect.yMax,
            1 => rect.center.Y + (block * 0.5f),
            _ => rect.y + block,
        };
        var font = fonts.For(size);
        foreach (var (start, end, width) in _lines)
        {
            var x = column switch
            {
                0 => rect.x,
                1 => rect.center.X - (width * 0.5f),
                _ => rect.xMax - width,
            };
            var y = top + ((lineHeight - size) * 0.5f);
            for (var i = start; i < end; i++)
            {
                var (c, color) = _glyphs[i];
                if (c != ' ')
                {
                    Raylib.DrawTextCodepoint(font, c, new Vector2(x, y), size, MeshPass.ToRl(color));
                }
                x += fonts.Advance(c, size);
            }
            top += lineHeight;
        }
    }

    private void CollectGlyphs(Text text, in UiDrawItem item)
    {
        _glyphs.Clear();
        text.GetRuns(_runs);
        var source = text.text;
        var baseColor = text.color;
        foreach (var run in _runs)
        {
            // Untagged runs take the drawn colour (tint and fade included); tagged ones keep theirs, faded alike.
            var color = run.color == baseColor ? item.color : run.color.WithAlpha(run.color.a * item.alpha);
            foreach (var c in run.Slice(source))
            {
                _glyphs.Add((c, color));
            }
        }
    }

    /// <summary>Splits the glyphs into lines at newlines and, where a line outgrows the width, at its last space.</summary>
    private void BreakLines(float size, float maxWidth)
    {
        _lines.Clear();
        var start = 0;
        var width = 0f;
        var lastSpace = -1;
        var widthAtSpace = 0f;
        for (var i = 0; i < _glyphs.Count; i++)
        {
            var c = _glyphs[i].Char;
            if (c == '\n')
            {
                _lines.Add((start, i, width));
                start = i + 1;
                width = 0f;
                lastSpace = -1;
                continue;
            }
            var advance = fonts.Advance(c, size);
            if (c == ' ')
            {
                lastSpace = i;
                widthAtSpace = width;
            }
            else if (width + advance > maxWidth && lastSpace > start)
            {
                _lines.Add((start, lastSpace, widthAtSpace));
                start = lastSpace + 1;
                width = 0f;
                for (var j = start; j < i; j++)
                {
                    width += fonts.Advance(_glyphs[j].Char, size);
                }
                lastSpace = -1;
            }
            width += advance;
        }
        _lines.Add((start, _glyphs.Count, width));
    }

    private static Rect Fit(Rect rect, float aspect)
    {
        if (rect.width / rect.height > aspect)
        {
            var w = rect.height * aspect;
            return new Rect(rect.center.X - (w * 0.5f), rect.y, w, rect.height);
        }
        var h = rect.width / aspect;
        return new Rect(rect.x, rect.center.Y - (h * 0.5f), rect.width, h);
    }

    private Rectangle ToScreen(Rect r) => new(r.x, _height - r.yMax, r.width, r.height);
}
