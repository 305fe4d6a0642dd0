using Mowfield.Engine.Scene;
using Mowfield.Engine.UI;

namespace Mowfield.Engine.Tests.UI;

[Collection("Game")]
public sealed class DrawListTests
{
    public DrawListTests() => Runtime.Reset();

    [Fact]
    public void Items_come_by_canvas_order_then_depth_first_with_group_alpha_and_mask_clips()
    {
        var over = Ui.Canvas(sortingOrder: 2, "over");
        var under = Ui.Canvas(sortingOrder: 0, "under");
        Ui.Image(over, "tip", 0, 0, 10, 10);
        var panel = Ui.Image(under, "panel", 100, 100, 200, 200);
        panel.gameObject.AddComponent<CanvasGroup>().alpha = 0.5f;
        panel.gameObject.AddComponent<Mask>().showMaskGraphic = false;
        var inner = Ui.Image(panel, "inner", 150, 150, 100, 100);
        inner.gameObject.AddComponent<CanvasGroup>().alpha = 0.5f;
        Ui.Image(under, "hidden", 0, 0, 10, 10).gameObject.SetActive(false);
        var label = Ui.Box(under, "label", 0, 0, 50, 20).gameObject.AddComponent<Text>();

        var list = new UiDrawList();
        list.Rebuild(World.Current);
        var items = list.Items.ToArray();

        Assert.Equal(["panel", "inner", "label", "tip"], items.Select(i => i.graphic.name));
        Assert.False(items[0].visible);
        Assert.Equal(0.5f, items[0].color.a, 4);
        Assert.Equal(0.25f, items[1].alpha, 4);
        Assert.True(items[1].clipped);
        RectLayoutTests.AssertRect(new Rect(100, 100, 200, 200), items[1].clip);
        RectLayoutTests.AssertRect(new Rect(250, 250, 100, 100), items[1].rect);
        Assert.False(items[2].clipped);
        Assert.Same(label, items[2].graphic);
    }
}
