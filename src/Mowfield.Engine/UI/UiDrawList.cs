using System.Numerics;
using System.Runtime.InteropServices;
using Mowfield.Engine.Scene;

namespace Mowfield.Engine.UI;

/// <summary>
/// Every visible graphic of the world's screen canvases in draw order: root canvases by sorting order, then each
/// canvas's tree depth first in sibling order; later items draw on top. Hit-testing walks the same list backwards.
/// Building it also brings rects up to date and lays out grids. Rebuilding reuses its storage.
/// </summary>
public sealed class UiDrawList
{
    // A stretched rectangle's edges can miss the screen's by a rounding error of the canvas scale.
    private const float HalfPixel = 0.5f;

    private readonly List<UiDrawItem> _items = [];
    private readonly List<Canvas> _canvases = [];

    /// <summary>The items of the last <see cref="Rebuild(World)"/>.</summary>
    public ReadOnlySpan<UiDrawItem> Items => CollectionsMarshal.AsSpan(_items);

    /// <summary>
    /// Index of the last item of the last <see cref="Rebuild(World)"/> that is a plain, fully opaque rectangle over
    /// the whole screen of <paramref name="width"/> × <paramref name="height"/> pixels, or -1 when none is: the items
    /// before it, and whatever is drawn before the UI, cannot be seen.
    /// </summary>
    public int TopCover(int width, int height)
    {
        var items = Items;
        for (var i = items.Length - 1; i >= 0; i--)
        {
            ref readonly var item = ref items[i];
            if (item.visible && !item.clipped && item.color.a >= 1f
                && item.graphic is Image { sprite: null } image && image.type != ImageType.Filled
                && Whole(item.rect, width, height))
            {
                return i;
            }
        }
        return -1;
    }

    /// <summary>
    /// True when a panel of the last <see cref="Rebuild(World)"/> lies over the screen point (pixels, bottom-left
    /// origin) of a screen of <paramref name="width"/> × <paramref name="height"/>: a visible image at least half
    /// opaque, not a shade over the whole screen, so what the scene draws there shows only faintly through it.
    /// </summary>
    public bool Hides(Vector2 point, int width, int height)
    {
        foreach (ref readonly var item in Items)
        {
            if (item.visible && item.color.a >= 0.5f && item.graphic is Image
                && item.rect.Contains(point) && (!item.clipped || item.clip.Contains(point)) && !Whole(item.rect, width, height))
            {
                return true;
            }
        }
        return false;
    }

    private static bool Whole(Rect rect, int width, int height) =>
        rect.xMin <= HalfPixel && rect.yMin <= HalfPixel && rect.xMax >= width - HalfPixel && rect.yMax >= height - HalfPixel;

    /// <summary>Collects the world's UI as it stands now.</summary>
    public void Rebuild(World world) => Rebuild(world.Events);

    internal void Rebuild(EventSystem events)
    {
        _items.Clear();
        events.CollectRootCanvases(_canvases);
        foreach (var canvas in _canvases)
        {
            var rt = canvas.rectTransform;
            canvas.CoverScreen();
            Visit(rt, rt.LocalRectIn(default), new Inherited(1f, true, default, false));
        }
    }

    private void Visit(RectTransform rt, Rect local, Inherited inherited)
    {
        var components = rt.gameObject.Components;
        Mask? mask = null;
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case CanvasGroup { enabled: true } group:
                    inherited = inherited with { Alpha = inherited.Alpha * group.alpha, Blocks = inherited.Blocks && group.blocksRaycasts };
                    break;
                case GridLayoutGroup { enabled: true } grid:
                    grid.Arrange(rt, local);
                    break;
                case Mask { enabled: true } m:
                    mask = m;
                    break;
            }
        }
        var screen = rt.ScreenRectOf(local);
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Graphic { isActiveAndEnabled: true } graphic)
            {
                Emit(graphic, screen, inherited, visible: mask == null || mask.showMaskGraphic);
            }
        }
        if (mask != null)
        {
            inherited = inherited with { Clip = inherited.Clipped ? inherited.Clip.Intersection(screen) : screen, Clipped = true };
        }
        for (var i = 0; i < rt.childCount; i++)
        {
            if (rt.GetChild(i) is RectTransform child && child.gameObject.activeSelf)
            {
                child.Follow(local);
                Visit(child, child.LocalRectIn(local), inherited);
            }
        }
    }

    private void Emit(Graphic graphic, Rect screen, Inherited inherited, bool visible)
    {
        var color = graphic.color;
        if (graphic.TintedBy is { } button)
        {
            color *= button.tint;
        }
        color = color.WithAlpha(color.a * inherited.Alpha);
        var raycastable = graphic.raycastTarget && inherited.Blocks;
        _items.Add(new UiDrawItem(graphic, screen, color, inherited.Alpha, inherited.Clip, inherited.Clipped, visible, raycastable));
    }

    private readonly record struct Inherited(float Alpha, bool Blocks, Rect Clip, bool Clipped);
}
