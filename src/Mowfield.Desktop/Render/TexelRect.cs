namespace Mowfield.Desktop.Render;

/// <summary>A rectangle of texels: its left column, top row, width and height.</summary>
public readonly record struct TexelRect(int X, int Y, int Width, int Height)
{
    /// <summary>The smallest rectangle holding both; an empty one adds nothing.</summary>
    public TexelRect Union(TexelRect other)
    {
        if (other.Width <= 0 || other.Height <= 0)
        {
            return this;
        }
        if (Width <= 0 || Height <= 0)
        {
            return other;
        }
        var left = Math.Min(X, other.X);
        var top = Math.Min(Y, other.Y);
        return new TexelRect(left, top, Math.Max(X + Width, other.X + other.Width) - left, Math.Max(Y + Height, other.Y + other.Height) - top);
    }
}
