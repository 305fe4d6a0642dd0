/*
 * Builds a canvas with a top bar, a message panel with a button, a radial timer and a grid of
 * small tags. Panel creates an anchored image and Label a text inside it; both return what they
 * made, so Build can nest further elements or adjust the result. One generated rounded sprite
 * serves every sliced panel, its tint coming from the image colour. Nothing here reacts to input
 * or changes after Build returns.
 */
using System.Numerics;
using Mowfield.Engine.Assets;
using Mowfield.Engine.Rendering;
using Mowfield.Engine.Scene;
using Mowfield.Engine.UI;
using Image = Mowfield.Engine.UI.Image;

namespace Mowfield.Bench.Render;

/// <summary>A screen layout like the game's: a top bar with gold, a panel with a message and a button, gauges, tags.</summary>
internal static class BenchUi
{
    public static void Build(int labels)
    {
        var canvasGo = GameObject.CreateUI("Canvas");
        var canvas = canvasGo.AddComponent<Canvas>();
        canvas.referenceResolution = new Vector2(1080f, 1920f);
        var root = (RectTransform)canvasGo.transform;
        var round = RoundedSprite();

        var bar = Panel(root, "TopPanel", round, new Color(0.1f, 0.15f, 0.3f, 0.85f), new Vector2(0.5f, 1f), new Vector2(0f, -90f), new Vector2(1000f, 140f));
        Label(bar, "txtGold", "<color=#FFD23FFF>●</color> 12,480", 56, TextAnchor.MiddleLeft, new Vector2(-200f, 0f), new Vector2(520f, 120f));
        var gauge = Panel(bar, "imgFill", null, new Color(0.35f, 0.85f, 0.3f), new Vector2(0.5f, 0.5f), new Vector2(300f, 0f), new Vector2(340f, 40f));
        var fill = gauge.gameObject.GetComponent<Image>()!;
        // Set after Panel returns, because Panel picks Simple for an image without a sprite and
        // would leave the fill amount without effect.
        fill.type = ImageType.Filled;
        fill.fillAmount = 0.65f;

        var panel = Panel(root, "Win_Main", round, new Color(1f, 1f, 1f, 0.92f), new Vector2(0.5f, 0f), new Vector2(0f, 330f), new Vector2(900f, 420f));
        // The returned text is recoloured dark, as the panel behind it is nearly white.
        Label(panel, "txtTip", "Mow the <color=#3FA535FF>grass</color>, sell the <color=#D9A520FF>hay</color> on the boat and grow your machine!", 44, TextAnchor.UpperCenter, new Vector2(0f, 60f), new Vector2(820f, 240f)).color = new Color(0.2f, 0.2f, 0.25f);
        var button = Panel(panel, "btnPlay", round, new Color(0.98f, 0.62f, 0.15f), new Vector2(0.5f, 0f), new Vector2(0f, 100f), new Vector2(420f, 120f));
        button.gameObject.AddComponent<Button>();
        Label(button, "txt", "PLAY", 60, TextAnchor.MiddleCenter, Vector2.Zero, new Vector2(420f, 120f));

        var timer = Panel(root, "imgTimer", null, new Color(1f, 0.85f, 0.2f, 0.9f), new Vector2(1f, 1f), new Vector2(-90f, -260f), new Vector2(120f, 120f));
        var radial = timer.gameObject.GetComponent<Image>()!;
        radial.type = ImageType.Filled;
        radial.fillMethod = FillMethod.Radial360;
        radial.fillOrigin = 2;
        radial.fillAmount = 0.7f;

        for (var i = 0; i < labels; i++)
        {
            // Five tags to a row, 200 apart, with rows 90 apart, which leaves gaps of 20 around
            // the 180 × 70 tags. Tag 7 is column 2 of row 1: x 110 + 400 = 510, y -320 - 90 =
            // -410. More labels simply add rows downwards.
            var tag = Panel(root, $"tag{i}", round, new Color(0f, 0f, 0f, 0.45f), new Vector2(0f, 1f), new Vector2(110f + ((i % 5) * 200f), -320f - ((i / 5) * 90f)), new Vector2(180f, 70f));
            Label(tag, "txt", $"Lv {i + 1}", 36, TextAnchor.MiddleCenter, Vector2.Zero, new Vector2(180f, 70f));
        }
    }

    private static RectTransform Panel(RectTransform parent, string name, Sprite? sprite, Color color, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var go = GameObject.CreateUI(name);
        var rt = (RectTransform)go.transform;
        // Keeps the local values instead of recomputing them to hold a world position, so the
        // layout set below is relative to the parent.
        rt.SetParent(parent, worldPositionStays: false);
        // With both anchors on one point the rectangle does not stretch with its parent, so
        // sizeDelta is its actual size and the position is an offset from that point.
        rt.anchorMin = anchor;
        rt.anchorMax = anchor;
        rt.sizeDelta = size;
        rt.anchoredPosition = position;
        var image = go.AddComponent<Image>();
        image.sprite = sprite;
        // Slicing needs a sprite's borders, so a plain rectangle falls back to Simple.
        image.type = sprite != null ? ImageType.Sliced : ImageType.Simple;
        image.color = color;
        return rt;
    }

    /// <summary>
    /// Unlike Panel, this leaves the anchors as CreateUI made them, so the position is an offset
    /// from that default.
    /// </summary>
    private static Text Label(RectTransform parent, string name, string text, int size, TextAnchor alignment, Vector2 position, Vector2 box)
    {
        var go = GameObject.CreateUI(name);
        var rt = (RectTransform)go.transform;
        rt.SetParent(parent, worldPositionStays: false);
        rt.sizeDelta = box;
        rt.anchoredPosition = position;
        var label = go.AddComponent<Text>();
        label.text = text;
        label.fontSize = size;
        label.alignment = alignment;
        // Keeps the text from catching the pointer in place of the button beneath it.
        label.raycastTarget = false;
        return label;
    }

    /// <summary>A white rounded square, nine-sliced at its corners.</summary>
    private static Sprite RoundedSprite()
    {
        const int size = 64;
        const float radius = 24f;
        var pixels = new byte[size * size * 4];
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                // Distance past the nearest corner's centre line, zero in the straight middle from
                // 24 to 40. Pixel 0 has its centre at 0.5 and gives 23.5.
                var dx = Math.Max(0f, Math.Max(radius - (x + 0.5f), (x + 0.5f) - (size - radius)));
                var dy = Math.Max(0f, Math.Max(radius - (y + 0.5f), (y + 0.5f) - (size - radius)));
                // Fades over one pixel around the radius. Pixel x 5, y 8 has offsets 18.5 and
                // 15.5, a distance of about 24.13, so coverage is about 0.365 and its alpha 93.
                // Pixel 0, 0 is about 33.2 away and clamps to 0.
                var coverage = Math.Clamp(radius - MathF.Sqrt((dx * dx) + (dy * dy)) + 0.5f, 0f, 1f);
                var i = ((y * size) + x) * 4;
                // Transparent pixels stay white too, so smoothing between pixels brings no dark
                // fringe to the edge.
                pixels[i] = pixels[i + 1] = pixels[i + 2] = 255;
                pixels[i + 3] = (byte)(coverage * 255f);
            }
        }
        // Borders equal to the radius keep the corners unstretched; only the 16 pixels between
        // them grow with the panel.
        return new Sprite("rounded", size, size, pixels, new Vector4(radius, radius, radius, radius));
    }
}
