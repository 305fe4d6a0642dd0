using System.Numerics;
using Mowfield.Engine.Rendering;
using Mowfield.Engine.UI;

namespace Mowfield.Desktop.Render;

/// <summary>
/// Draws 3-D texts projected onto the screen at their object's position, sized by their distance. A text whose middle
/// falls under a panel of the UI is left out: bright letters would show through the panel's shading. Each is one line.
/// </summary>
public sealed class TextPass(Fonts fonts)
{
    /// <summary>Call after EndMode3D, before the UI, once <paramref name="ui"/> is gathered.</summary>
    public void Draw(List<TextMesh> texts, in ViewCamera view, int width, int height, UiPass ui)
    {
        var camera = view.Source;
        var frame = camera.Frame(width, height);
        foreach (var text in texts)
        {
            if (string.IsNullOrEmpty(text.text))
            {
                continue;
            }
            var screen = camera.WorldToScreenPoint(text.transform.position, width, height);
            if (screen.Z <= camera.nearClipPlane || screen.X < frame.Viewport.xMin || screen.X > frame.Viewport.xMax)
            {
                continue;
            }
            var worldHeight = text.LineHeight * text.transform.lossyScale.Y;
            var pixels = worldHeight / screen.Z * frame.PixelsPerSlope;
            if (pixels < 2f)
            {
                continue;
            }
            var spacing = pixels / 16f;
            var size = new Vector2(fonts.Measure(text.text, pixels, spacing), pixels);
            var origin = new Vector2(screen.X, height - screen.Y) - (size * Anchor(text.anchor));
            var middle = origin + (size * 0.5f);
            if (ui.Hides(new Vector2(middle.X, height - middle.Y), width, height))
            {
                continue;
            }
            fonts.Draw(text.text, origin, pixels, spacing, MeshPass.ToRl(text.color));
        }
    }

    /// <summary>The anchor as a fraction of the text's size, from its top-left corner.</summary>
    private static Vector2 Anchor(TextAnchor anchor) => anchor switch
    {
        TextAnchor.UpperLeft => new(0f, 0f),
        TextAnchor.UpperCenter => new(0.5f, 0f),
        TextAnchor.UpperRight => new(1f, 0f),
        TextAnchor.MiddleLeft => new(0f, 0.5f),
        TextAnchor.MiddleRight => new(1f, 0.5f),
        TextAnchor.LowerLeft => new(0f, 1f),
        TextAnchor.LowerCenter => new(0.5f, 1f),
        TextAnchor.LowerRight => new(1f, 1f),
        _ => new(0.5f, 0.5f),
    };
}
