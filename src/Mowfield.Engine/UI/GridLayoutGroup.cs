using System.Numerics;
using Mowfield.Engine.Scene;

namespace Mowfield.Engine.UI;

/// <summary>
/// Lays out its active children in rows of equal cells from the top-left, left to right. Layout runs before every
/// draw and hit test; call <see cref="Rebuild"/> to read cell positions at once after adding children.
/// </summary>
public sealed class GridLayoutGroup : Component
{
    private int _constraintCount = 2;

    /// <summary>Size of every cell.</summary>
    public Vector2 cellSize { get; set; } = new(100f, 100f);

    /// <summary>Gap between columns (x) and rows (y).</summary>
    public Vector2 spacing { get; set; }

    /// <summary>How the number of columns is chosen.</summary>
    public GridConstraint constraint { get; set; } = GridConstraint.Flexible;

    /// <summary>Columns for <see cref="GridConstraint.FixedColumnCount"/>; at least 1.</summary>
    public int constraintCount
    {
        get => _constraintCount;
        set => _constraintCount = Math.Max(1, value);
    }

    /// <summary>Where the block of cells sits when it is smaller than the rect.</summary>
    public TextAnchor childAlignment { get; set; } = TextAnchor.UpperLeft;

    /// <summary>Places the children now.</summary>
    public void Rebuild()
    {
        var rt = RectTransform.Of(this);
        rt.Refresh();
        Arrange(rt, rt.rect);
    }

    /// <summary>Places the children inside <paramref name="rect"/>, the group's own rect relative to its pivot.</summary>
    internal void Arrange(RectTransform owner, Rect rect)
    {
        var count = CountCells(owner);
        if (count == 0)
        {
            return;
        }
        var step = cellSize + spacing;
        var columns = constraint == GridConstraint.FixedColumnCount
            ? constraintCount
            : Math.Max(1, (int)MathF.Floor((rect.width + spacing.X) / step.X));
        columns = Math.Min(columns, count);
        var rows = (count + columns - 1) / columns;
        var block = new Vector2((columns * step.X) - spacing.X, (rows * step.Y) - spacing.Y);
        var align = (int)childAlignment;
        var start = new Vector2((rect.width - block.X) * (align % 3) * 0.5f, (rect.height - block.Y) * (align / 3) * 0.5f);
        var topLeft = new Vector2(0f, 1f);
        var index = 0;
        for (var i = 0; i < owner.childCount; i++)
        {
            if (owner.GetChild(i) is not RectTransform cell || !cell.gameObject.activeSelf)
            {
                continue;
            }
            var x = start.X + ((index % columns) * step.X);
            var y = start.Y + ((index / columns) * step.Y);
            cell.anchorMin = topLeft;
            cell.anchorMax = topLeft;
            cell.sizeDelta = cellSize;
            cell.Follow(rect);
            cell.anchoredPosition = new Vector2(x + (cell.pivot.X * cellSize.X), -(y + ((1f - cell.pivot.Y) * cellSize.Y)));
            index++;
        }
    }

    private static int CountCells(RectTransform owner)
    {
        var count = 0;
        for (var i = 0; i < owner.childCount; i++)
        {
            if (owner.GetChild(i) is RectTransform && owner.GetChild(i).gameObject.activeSelf)
            {
                count++;
            }
        }
        return count;
    }
}
