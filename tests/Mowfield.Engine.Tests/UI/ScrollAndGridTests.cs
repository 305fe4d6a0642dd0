/*
 * Checks grid placement and the scroll rect's mapping between content offset and visible area.
 * Grid tests create cells with a dummy 1 × 1 size and expect the layout to overwrite both size and
 * position. Scroll tests share the ScrollView helper, whose view is 200 × 200 at the screen's
 * origin with its content pivoted at the bottom left. The content's y therefore runs from 0 at the
 * bottom down to view height minus content height at the top.
 */
using System.Numerics;
using Mowfield.Engine.Scene;
using Mowfield.Engine.UI;

namespace Mowfield.Engine.Tests.UI;

[Collection("Game")]
public sealed class ScrollAndGridTests : IDisposable
{
    private readonly TestRuntime _runtime = TestRuntime.Start();

    public void Dispose() => _runtime.Dispose();

    [Fact]
    public void A_fixed_column_grid_places_active_children_row_by_row_from_the_top_left()
    {
        var canvas = Ui.Canvas();
        var content = Ui.Box(canvas, "content", 0, 0, 340, 600);
        var grid = content.gameObject.AddComponent<GridLayoutGroup>();
        grid.cellSize = new Vector2(100, 80);
        grid.spacing = new Vector2(10, 20);
        grid.constraint = GridConstraint.FixedColumnCount;
        grid.constraintCount = 3;
        var cells = Enumerable.Range(0, 6).Select(i => Ui.Box(content, $"cell{i}", 0, 0, 1, 1)).ToList();
        // An inactive child takes no slot, so cell 2 moves up into the second column and the five
        // left fill rows of three and two.
        cells[1].gameObject.SetActive(false);

        grid.Rebuild();

        // Screen rects: the content's top is at y = 600; cell 1 is hidden and skipped.
        RectLayoutTests.AssertRect(new Rect(0, 520, 100, 80), cells[0].GetScreenRect());
        RectLayoutTests.AssertRect(new Rect(110, 520, 100, 80), cells[2].GetScreenRect());
        RectLayoutTests.AssertRect(new Rect(220, 520, 100, 80), cells[3].GetScreenRect());
        // Rows are 80 + 20 = 100 apart, so the second starts at 520 - 100 = 420; columns are 100 +
        // 10 = 110 apart.
        RectLayoutTests.AssertRect(new Rect(0, 420, 100, 80), cells[4].GetScreenRect());
        RectLayoutTests.AssertRect(new Rect(110, 420, 100, 80), cells[5].GetScreenRect());
    }

    [Fact]
    public void A_flexible_grid_fits_columns_to_the_width_and_centres_when_asked()
    {
        var canvas = Ui.Canvas();
        var content = Ui.Box(canvas, "content", 0, 0, 250, 300);
        var grid = content.gameObject.AddComponent<GridLayoutGroup>();
        grid.cellSize = new Vector2(100, 100);
        grid.childAlignment = TextAnchor.UpperCenter;
        var cells = Enumerable.Range(0, 3).Select(i => Ui.Box(content, $"cell{i}", 0, 0, 1, 1)).ToList();

        // Layout also runs while drawing, without an explicit rebuild.
        new UiDrawList().Rebuild(World.Current);

        // Two columns of 100 fit into 250, and the 50 left over is split into 25 on each side.
        RectLayoutTests.AssertRect(new Rect(25, 200, 100, 100), cells[0].GetScreenRect());
        RectLayoutTests.AssertRect(new Rect(125, 200, 100, 100), cells[1].GetScreenRect());
        // The odd cell keeps the first column's x; a short last row is not centred on its own.
        RectLayoutTests.AssertRect(new Rect(25, 100, 100, 100), cells[2].GetScreenRect());
    }

    /// <summary>
    /// The scroll range is 600 - 200 = 400 and y is -400 × normalised, so 0.25 gives -100. Reading
    /// the value back must return what was set.
    /// </summary>
    [Theory]
    [InlineData(1f, -400f)]
    [InlineData(0f, 0f)]
    [InlineData(0.25f, -100f)]
    public void Vertical_normalised_position_maps_to_the_content_offset(float normalised, float contentY)
    {
        var (scroll, content) = ScrollView(contentHeight: 600);

        scroll.verticalNormalizedPosition = normalised;

        Assert.Equal(contentY, content.anchoredPosition.Y, 3);
        Assert.Equal(normalised, scroll.verticalNormalizedPosition, 3);
    }

    [Fact]
    public void Scrolling_to_the_top_after_the_content_grew_shows_its_first_row()
    {
        var (scroll, content) = ScrollView(contentHeight: 100);
        // Content shorter than the view has nothing to scroll and reports 1, the top.
        Assert.Equal(1f, scroll.verticalNormalizedPosition);

        content.sizeDelta = new Vector2(200, 1000);
        scroll.verticalNormalizedPosition = 1f;

        // Setting 1 again must still move the content, as the range is now 1000 - 200 = 800. At y
        // = -800 its top edge meets the view's top at 200.
        RectLayoutTests.AssertRect(new Rect(0, -800, 200, 1000), content.GetScreenRect());
    }

    /// <summary>
    /// The widths are narrower than, equal to and wider than the 200 view. At 120 the content ends
    /// at x = 80, so the press at x = 100 lands on the view beside it.
    /// </summary>
    [Theory]
    [InlineData(120f)]
    [InlineData(200f)]
    [InlineData(320f)]
    public void A_vertical_drag_never_moves_content_sideways_whatever_its_width(float contentWidth)
    {
        var (scroll, content) = ScrollView(contentHeight: 600, contentWidth);
        scroll.horizontal = false;
        content.anchoredPosition = new Vector2(-40f, -400f);

        World.Current.Events.PointerDown(new Vector2(100f, 50f));
        // The pointer moves 30 right and 100 up. Just the 100 may reach the content, taking y from
        // -400 to -300.
        World.Current.Events.PointerMove(new Vector2(130f, 150f));
        World.Current.Step(0.016f);

        Assert.Equal(-40f, content.anchoredPosition.X, 3);
        Assert.Equal(-300f, content.anchoredPosition.Y, 3);
    }

    // The view is 200 high; the content 600, at -400 when scrolled to the top and at 0 at the bottom.
    [Theory]
    [InlineData(-400f, 500f, -400f)]
    [InlineData(-400f, 300f, -300f)]
    [InlineData(-400f, 0f, 0f)]
    [InlineData(0f, 500f, -350f)]
    [InlineData(0f, 120f, 0f)]
    public void Revealing_an_item_scrolls_the_least_way_that_shows_it(float startY, float itemY, float contentY)
    {
        var (scroll, content) = ScrollView(contentHeight: 600);
        content.anchoredPosition = new Vector2(0f, startY);
        var item = Ui.Box(content, "item", 0, itemY, 200, 50);

        // An item's place in the view is content y + item y. From 0, an item at 500 has its top at
        // 550 and must come down to 200, hence -350; from -400, one at 300 starts at -100 and must
        // rise by 100.
        scroll.Reveal(item);

        Assert.Equal(contentY, content.anchoredPosition.Y, 3);
    }

    /// <summary>
    /// The content's offset starts at 0, which is the bottom of the scroll range, so tests that
    /// need the top must set it themselves.
    /// </summary>
    private static (ScrollRect Scroll, RectTransform Content) ScrollView(float contentHeight, float contentWidth = 200f)
    {
        var canvas = Ui.Canvas();
        var view = Ui.Box(canvas, "SR", 0, 0, 200, 200);
        view.gameObject.AddComponent<Image>();
        var scroll = view.gameObject.AddComponent<ScrollRect>();
        var content = Ui.Box(view, "content", 0, 0, contentWidth, contentHeight);
        scroll.content = content;
        return (scroll, content);
    }
}
