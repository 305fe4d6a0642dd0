using System.Numerics;
using Mowfield.Engine.Scene;

namespace Mowfield.Engine.UI;

/// <summary>
/// The transform of a UI element. Its rect is placed inside the parent's rect by anchors (fractions of the parent
/// rect), a pivot (fraction of its own rect) and the pivot's offset from the anchors (<see cref="anchoredPosition"/>).
/// The anchored position is kept when the parent's rect changes size (a window resize, a resized scroll content), so
/// anchored elements follow their anchors. Re-parenting keeps the local position; set layout values after parenting.
/// </summary>
public class RectTransform : Transform
{
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    private Vector2 _anchorMin = Centre;
    private Vector2 _anchorMax = Centre;
    private Vector2 _pivot = Centre;

    // The anchor point (in parent-local units) that localPosition was last measured from, and for which parent.
    private Vector2 _anchorRef;
    private Transform? _refParent;

    /// <summary>Which side of a rect a size applies to.</summary>
    public enum Axis
    {
        /// <summary>Width, along x.</summary>
        Horizontal = 0,

        /// <summary>Height, along y.</summary>
        Vertical = 1,
    }

    /// <summary>Lower-left anchor as a fraction of the parent rect.</summary>
    public Vector2 anchorMin
    {
        get => _anchorMin;
        set => ChangeAnchoring(ref _anchorMin, value);
    }

    /// <summary>Upper-right anchor as a fraction of the parent rect.</summary>
    public Vector2 anchorMax
    {
        get => _anchorMax;
        set => ChangeAnchoring(ref _anchorMax, value);
    }

    /// <summary>The point the element is placed and scaled around, as a fraction of its own rect.</summary>
    public Vector2 pivot
    {
        get => _pivot;
        set => ChangeAnchoring(ref _pivot, value);
    }

    /// <summary>Size beyond the span between the anchors (the plain size when both anchors coincide).</summary>
    public Vector2 sizeDelta { get; set; } = new(100f, 100f);

    /// <summary>Position of the pivot relative to the anchor point, in the parent's units.</summary>
    public Vector2 anchoredPosition
    {
        get
        {
            EnsureReference();
            var local = localPosition;
            return new Vector2(local.X, local.Y) - _anchorRef;
        }
        set
        {
            EnsureReference();
            var local = localPosition;
            var wanted = new Vector3(value + _anchorRef, local.Z);
            if (wanted != local)
            {
                localPosition = wanted;
            }
        }
    }

    /// <summary>Offset of the lower-left corner from the lower-left anchor.</summary>
    public Vector2 offsetMin
    {
        get => anchoredPosition - (sizeDelta * pivot);
        set
        {
            var offset = value - offsetMin;
            sizeDelta -= offset;
            anchoredPosition += offset * (Vector2.One - pivot);
        }
    }

    /// <summary>Offset of the upper-right corner from the upper-right anchor.</summary>
    public Vector2 offsetMax
    {
        get => anchoredPosition + (sizeDelta * (Vector2.One - pivot));
        set
        {
            var offset = value - offsetMax;
            sizeDelta += offset;
            anchoredPosition += offset * pivot;
        }
    }

    /// <summary>The element's rect in its own units, relative to its pivot.</summary>
    public Rect rect => LocalRectIn(ParentRect());

    internal Canvas? DrivingCanvas { get; set; }

    /// <summary>Sets the size along one axis, keeping the anchors.</summary>
    public void SetSizeWithCurrentAnchors(Axis axis, float size)
    {
        var parentSize = ParentRect().size;
        var span = _anchorMax - _anchorMin;
        var delta = sizeDelta;
        if (axis == Axis.Horizontal)
        {
            delta.X = size - (parentSize.X * span.X);
        }
        else
        {
            delta.Y = size - (parentSize.Y * span.Y);
        }
        sizeDelta = delta;
    }

    /// <summary>
    /// Fills <paramref name="corners"/> (length 4) with the rect's corners in world space: bottom-left, top-left,
    /// top-right, bottom-right. Below a root canvas world space is screen pixels.
    /// </summary>
    public void GetWorldCorners(Span<Vector3> corners)
    {
        if (corners.Length < 4)
        {
            throw new ArgumentException("Four corners are needed.", nameof(corners));
        }
        Refresh();
        WorldCorners(rect, corners);
    }

    /// <summary>The rect on screen in pixels (bottom-left origin, y up); the bounding box when rotated.</summary>
    public Rect GetScreenRect()
    {
        Refresh();
        return ScreenRectOf(rect);
    }

    /// <summary>The rect transform of a UI component's object; a component on a plain object is a set-up mistake.</summary>
    internal static RectTransform Of(Component component) =>
        component.transform as RectTransform
        ?? throw new InvalidOperationException($"{component.GetType().Name} on '{component.name}' needs a UI object (GameObject.CreateUI).");

    /// <summary>Brings this element and its ancestors up to date with their parents' current sizes.</summary>
    internal void Refresh()
    {
        if (parent is RectTransform p)
        {
            p.Refresh();
        }
        if (IsScreenCanvas)
        {
            DrivingCanvas!.CoverScreen();
            return;
        }
        Follow(ParentRect());
    }

    /// <summary>Keeps the anchored position when the parent rect changed; the parent is up to date already.</summary>
    internal void Follow(Rect parentRect)
    {
        if (IsScreenCanvas)
        {
            DrivingCanvas!.CoverScreen();
            return;
        }
        var reference = AnchorReference(parentRect);
        if (_refParent != parent)
        {
            _refParent = parent;
            _anchorRef = reference;
            return;
        }
        if (reference == _anchorRef)
        {
            return;
        }
        var local = localPosition;
        localPosition = new Vector3(local.X + reference.X - _anchorRef.X, local.Y + reference.Y - _anchorRef.Y, local.Z);
        _anchorRef = reference;
    }

    /// <summary>The element's rect relative to its pivot, given the parent's rect.</summary>
    internal Rect LocalRectIn(Rect parentRect)
    {
        var size = IsScreenCanvas
            ? new Vector2(Screen.width, Screen.height) / DrivingCanvas!.scaleFactor
            : (parentRect.size * (_anchorMax - _anchorMin)) + sizeDelta;
        return new Rect(-_pivot * size, size);
    }

    /// <summary>Screen bounding box of a rect given in this element's units.</summary>
    internal Rect ScreenRectOf(Rect local)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        WorldCorners(local, corners);
        var min = new Vector2(corners[0].X, corners[0].Y);
        var max = min;
        for (var i = 1; i < 4; i++)
        {
            var c = new Vector2(corners[i].X, corners[i].Y);
            min = Vector2.Min(min, c);
            max = Vector2.Max(max, c);
        }
        return Rect.MinMaxRect(min.X, min.Y, max.X, max.Y);
    }

    /// <summary>Sets the layout a root canvas imposes on its own rect.</summary>
    internal void SetDrivenLayout(Vector2 anchor, Vector2 pivotPoint, Vector2 size)
    {
        _anchorMin = anchor;
        _anchorMax = anchor;
        _pivot = pivotPoint;
        sizeDelta = size;
    }

    /// <summary>Measures the anchored position from the current anchors without moving the element.</summary>
    internal void AcceptCurrentPlacement()
    {
        _refParent = parent;
        _anchorRef = AnchorReference(ParentRect());
    }

    private bool IsScreenCanvas => DrivingCanvas is { isActiveAndEnabled: true } canvas && canvas.isRootCanvas;

    private Rect ParentRect() => parent is RectTransform p ? p.rect : default;

    private Vector2 AnchorReference(Rect parentRect) =>
        parentRect.min + (parentRect.size * (_anchorMin + ((_anchorMax - _anchorMin) * _pivot)));

    private void EnsureReference()
    {
        if (_refParent != parent)
        {
            AcceptCurrentPlacement();
        }
    }

    // Anchors and pivot change the anchor point; the anchored position stays and the element moves.
    private void ChangeAnchoring(ref Vector2 field, Vector2 value)
    {
        if (field == value)
        {
            return;
        }
        var kept = anchoredPosition;
        field = value;
        _anchorRef = AnchorReference(ParentRect());
        var local = localPosition;
        localPosition = new Vector3(kept + _anchorRef, local.Z);
    }

    private void WorldCorners(Rect local, Span<Vector3> corners)
    {
        var m = localToWorldMatrix;
        corners[0] = Vector3.Transform(new Vector3(local.xMin, local.yMin, 0f), m);
        corners[1] = Vector3.Transform(new Vector3(local.xMin, local.yMax, 0f), m);
        corners[2] = Vector3.Transform(new Vector3(local.xMax, local.yMax, 0f), m);
        corners[3] = Vector3.Transform(new Vector3(local.xMax, local.yMin, 0f), m);
    }
}
