/*
 * Drags the shop grids through pointer events and compares cell rectangles on screen before and
 * after. The same steps run for the pet and the skin window, which both expose a ShopGrid. Cells
 * must move up without shifting sideways, and the columns must stay within the visible area.
 */
using Mowfield.Engine.UI;
using Mowfield.Game.Progression;

namespace Mowfield.Game.Tests.Progression;

/// <summary>The pet and skin grids scrolled by a real drag.</summary>
[Collection("Game")]
public sealed class ShopGridScrollTests
{
    /// <summary>
    /// True opens the pet window, false the skin window.
    /// </summary>
    public static TheoryData<bool> Shops => new() { true, false };

    [Theory]
    [MemberData(nameof(Shops))]
    public void Dragging_the_grid_up_moves_every_cell_straight_up_and_keeps_all_three_columns_in_view(bool pets)
    {
        using var game = TestGame.Start();
        if (pets)
        {
            WindowMgr.Instance.OpenWindow<PetWindow>();
        }
        else
        {
            WindowMgr.Instance.OpenWindow<SkinWindow>();
        }
        game.StepSeconds(0.3f);
        var grid = pets ? PetWindow.Instance!.Grid : SkinWindow.Instance!.Grid;
        var cells = CellRects(grid);
        var view = ((RectTransform)grid.SR.transform).GetScreenRect();
        // Starts 20 above the bottom edge, in the middle, to leave room for a drag of 120 upwards.
        var from = new Vector2(view.center.X, view.yMin + 20f);

        World.Current.Events.PointerDown(from);
        World.Current.Events.PointerMove(from + new Vector2(0f, 60f));
        World.Current.Events.PointerMove(from + new Vector2(0f, 120f));
        // The pointer is still down, so the cells are measured under the drag and not after a
        // release.
        game.Step();

        var scrolled = CellRects(grid);
        Assert.Equal(cells.Count, scrolled.Count);
        for (var i = 0; i < cells.Count; i++)
        {
            // Cells pair up by index because both lists follow child order. Sideways drift is
            // judged to two decimals.
            Assert.Equal(cells[i].xMin, scrolled[i].xMin, 2);
            Assert.True(scrolled[i].yMin > cells[i].yMin, $"cell {i} did not move up");
        }
        // The leftmost and rightmost cell edges stand for the outer columns, so those between them
        // are in view too.
        Assert.InRange(scrolled.Min(r => r.xMin), view.xMin, view.xMax);
        Assert.InRange(scrolled.Max(r => r.xMax), view.xMin, view.xMax);
        Assert.Equal(grid.ContentWidth, grid.ContentRT.sizeDelta.X);
    }

    /// <summary>
    /// Skips inactive children and those that are not RectTransforms, so only cells in use are
    /// measured.
    /// </summary>
    private static List<Rect> CellRects(ShopGrid grid)
    {
        var cells = new List<Rect>();
        for (var i = 0; i < grid.ContentRT.childCount; i++)
        {
            if (grid.ContentRT.GetChild(i) is RectTransform cell && cell.gameObject.activeSelf)
            {
                cells.Add(cell.GetScreenRect());
            }
        }
        return cells;
    }
}
