using System.Numerics;

namespace Mowfield.Engine.UI;

/// <summary>An axis-aligned rectangle: <c>x</c>, <c>y</c> is the bottom-left corner (y grows upwards).</summary>
public readonly record struct Rect(float x, float y, float width, float height)
{
    /// <summary>A rectangle from its corner and size.</summary>
    public Rect(Vector2 position, Vector2 size)
        : this(position.X, position.Y, size.X, size.Y)
    {
    }

    /// <summary>Left edge, same as <c>x</c>.</summary>
    public float xMin => x;

    /// <summary>Bottom edge, same as <c>y</c>.</summary>
    public float yMin => y;

    /// <summary>Right edge, <c>x + width</c>.</summary>
    public float xMax => x + width;

    /// <summary>Top edge, <c>y + height</c>.</summary>
    public float yMax => y + height;

    /// <summary>Bottom-left corner.</summary>
    public Vector2 min => new(x, y);

    /// <summary>Top-right corner.</summary>
    public Vector2 max => new(xMax, yMax);

    /// <summary>Width and height.</summary>
    public Vector2 size => new(width, height);

    /// <summary>Middle point.</summary>
    public Vector2 center => new(x + (width * 0.5f), y + (height * 0.5f));

    /// <summary>A rectangle from its corners.</summary>
    public static Rect MinMaxRect(float xMin, float yMin, float xMax, float yMax) => new(xMin, yMin, xMax - xMin, yMax - yMin);

    /// <summary>True when the point lies inside; the lower edges are inside, the upper ones outside.</summary>
    public bool Contains(Vector2 point) => point.X >= x && point.X < xMax && point.Y >= y && point.Y < yMax;

    /// <summary>The overlap of two rectangles; empty (zero size) when they do not overlap.</summary>
    public Rect Intersection(Rect other)
    {
        var left = MathF.Max(x, other.x);
        var bottom = MathF.Max(y, other.y);
        var right = MathF.Max(left, MathF.Min(xMax, other.xMax));
        var top = MathF.Max(bottom, MathF.Min(yMax, other.yMax));
        return MinMaxRect(left, bottom, right, top);
    }
}
