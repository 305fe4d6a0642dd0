using System.Numerics;
using Mowfield.Engine.Scene;

namespace Mowfield.Engine.UI;

/// <summary>
/// Scrolls <see cref="content"/> inside a viewport by dragging, kept within bounds. The content should be a child of
/// the viewport (the scroll rect's own object when <see cref="viewport"/> is not set); add a <see cref="Mask"/> to clip it.
/// </summary>
public sealed class ScrollRect : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    private Vector2 _dragStartContent;
    private Vector2 _dragStartPointer;

    /// <summary>The scrolled rect.</summary>
    public RectTransform? content { get; set; }

    /// <summary>The visible area; the scroll rect itself when null.</summary>
    public RectTransform? viewport { get; set; }

    /// <summary>Dragging moves the content sideways.</summary>
    public bool horizontal { get; set; } = true;

    /// <summary>Dragging moves the content up and down.</summary>
    public bool vertical { get; set; } = true;

    /// <summary>0 = scrolled to the bottom, 1 = to the top. Content no taller than the viewport reads 1.</summary>
    public float verticalNormalizedPosition
    {
        get => GetNormalized(axis: 1);
        set => SetNormalized(axis: 1, value);
    }

    /// <summary>0 = scrolled to the left, 1 = to the right. Content no wider than the viewport reads 0.</summary>
    public float horizontalNormalizedPosition
    {
        get => GetNormalized(axis: 0);
        set => SetNormalized(axis: 0, value);
    }

    /// <summary>
    /// Scrolls the least way that brings <paramref name="item"/>, a descendant of the content, into the view (along the
    /// axes that scroll, and no further than the content reaches).
    /// </summary>
    public void Reveal(RectTransform item)
    {
        if (content?.parent is not { } space || !TryBounds(out var view, out _))
        {
            return;
        }
        var shown = BoundsIn(item, space);
        var x = horizontal ? RevealAxis(view.xMin, view.xMax, shown.xMin, shown.xMax) : 0f;
        var y = vertical ? RevealAxis(view.yMin, view.yMax, shown.yMin, shown.yMax) : 0f;
        content.anchoredPosition += new Vector2(x, y);
        content.anchoredPosition += ClampOffset();
    }

    // An item taller than the view shows its top (its high edge).
    private static float RevealAxis(float viewMin, float viewMax, float itemMin, float itemMax)
    {
        if (itemMax > viewMax || itemMax - itemMin > viewMax - viewMin)
        {
            return viewMax - itemMax;
        }
        return itemMin < viewMin ? viewMin - itemMin : 0f;
    }

    /// <inheritdoc />
    public void OnBeginDrag(PointerEventData eventData)
    {
        if (content?.parent == null)
        {
            return;
        }
        _dragStartContent = content.anchoredPosition;
        _dragStartPointer = PointerInContentSpace(eventData.pressPosition);
    }

    /// <inheritdoc />
    public void OnDrag(PointerEventData eventData)
    {
        if (content?.parent == null)
        {
            return;
        }
        var moved = PointerInContentSpace(eventData.position) - _dragStartPointer;
        if (!horizontal)
        {
            moved.X = 0f;
        }
        if (!vertical)
        {
            moved.Y = 0f;
        }
        content.anchoredPosition = _dragStartContent + moved;
        content.anchoredPosition += ClampOffset();
    }

    /// <inheritdoc />
    public void OnEndDrag(PointerEventData eventData)
    {
    }

    private float GetNormalized(int axis)
    {
        if (!TryBounds(out var view, out var bounds))
        {
            return axis == 1 ? 1f : 0f;
        }
        var (viewMin, viewSize) = Along(view, axis);
        var (contentMin, contentSize) = Along(bounds, axis);
        if (contentSize <= viewSize)
        {
            return axis == 1 ? 1f : 0f;
        }
        return (viewMin - contentMin) / (contentSize - viewSize);
    }

    private void SetNormalized(int axis, float value)
    {
        if (content == null || !TryBounds(out var view, out var bounds))
        {
            return;
        }
        var (viewMin, viewSize) = Along(view, axis);
        var (contentMin, contentSize) = Along(bounds, axis);
        var wantedMin = contentSize <= viewSize
            ? (axis == 1 ? viewMin + viewSize - contentSize : viewMin)
            : viewMin - (Math.Clamp(value, 0f, 1f) * (contentSize - viewSize));
        var shift = wantedMin - contentMin;
        content.anchoredPosition += axis == 0 ? new Vector2(shift, 0f) : new Vector2(0f, shift);
    }

    // The move that brings the content back within bounds: it covers the view, or starts at its top-left when smaller.
    // An axis that does not scroll is left where its layout put it.
    private Vector2 ClampOffset()
    {
        if (!TryBounds(out var view, out var bounds))
        {
            return Vector2.Zero;
        }
        var x = horizontal ? ClampAxis(view.xMin, view.xMax, bounds.xMin, bounds.xMax, alignHigh: false) : 0f;
        var y = vertical ? ClampAxis(view.yMin, view.yMax, bounds.yMin, bounds.yMax, alignHigh: true) : 0f;
        return new Vector2(x, y);
    }

    private static float ClampAxis(float viewMin, float viewMax, float contentMin, float contentMax, bool alignHigh)
    {
        if (contentMax - contentMin <= viewMax - viewMin)
        {
            return alignHigh ? viewMax - contentMax : viewMin - contentMin;
        }
        if (contentMin > viewMin)
        {
            return viewMin - contentMin;
        }
        return contentMax < viewMax ? viewMax - contentMax : 0f;
    }

    private static (float Min, float Size) Along(Rect r, int axis) => axis == 0 ? (r.xMin, r.width) : (r.yMin, r.height);

    // View and content rects in the content's parent space, where the content's anchored position lives.
    private bool TryBounds(out Rect view, out Rect bounds)
    {
        view = bounds = default;
        if (content?.parent is not { } space)
        {
            return false;
        }
        view = BoundsIn(viewport ?? RectTransform.Of(this), space);
        bounds = BoundsIn(content, space);
        return true;
    }

    private static Rect BoundsIn(RectTransform target, Transform space)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        target.GetWorldCorners(corners);
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var corner in corners)
        {
            var local = space.InverseTransformPoint(corner);
            min = Vector2.Min(min, new Vector2(local.X, local.Y));
            max = Vector2.Max(max, new Vector2(local.X, local.Y));
        }
        return Rect.MinMaxRect(min.X, min.Y, max.X, max.Y);
    }

    private Vector2 PointerInContentSpace(Vector2 screen)
    {
        var local = content!.parent!.InverseTransformPoint(new Vector3(screen, 0f));
        return new Vector2(local.X, local.Y);
    }
}
