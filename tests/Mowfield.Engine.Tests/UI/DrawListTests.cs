/*
 * Checks the flat list of drawable items that UiDrawList builds from the canvases of a world, and
 * the two questions asked of it: which item covers the whole screen, and whether a point is
 * hidden. Each test lays out canvases and graphics, calls Rebuild, and only then reads Items,
 * TopCover or Hides, since the list reflects the scene as it stood at the rebuild. The theories
 * give each case a name that selects or labels the one condition it varies.
 */
using Mowfield.Engine.Assets;
using Mowfield.Engine.Scene;
using Mowfield.Engine.UI;

namespace Mowfield.Engine.Tests.UI;

[Collection("Game")]
public sealed class DrawListTests : IDisposable
{
    private readonly TestRuntime _runtime = TestRuntime.Start();

    public void Dispose() => _runtime.Dispose();

    [Fact]
    public void Items_come_by_canvas_order_then_depth_first_with_group_alpha_and_mask_clips()
    {
        // The canvas that draws last is created first, so the expected order can come only from
        // sortingOrder.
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
        // The panel stays in the list although its graphic is not shown, and its mask still clips
        // the child.
        Assert.False(items[0].visible);
        Assert.Equal(0.5f, items[0].color.a, 4);
        // Group alphas multiply down the hierarchy: 0.5 of the panel times 0.5 of the inner group
        // is 0.25.
        Assert.Equal(0.25f, items[1].alpha, 4);
        Assert.True(items[1].clipped);
        RectLayoutTests.AssertRect(new Rect(100, 100, 200, 200), items[1].clip);
        // The child's rect is its offset of 150 plus the panel's 100. It reaches to 350, past the
        // clip that ends at 300, so the rect itself is kept whole and the clip is reported beside
        // it.
        RectLayoutTests.AssertRect(new Rect(250, 250, 100, 100), items[1].rect);
        Assert.False(items[2].clipped);
        Assert.Same(label, items[2].graphic);
    }

    /// <summary>
    /// Each false case spoils just one condition of the first, so a failure names the condition
    /// that was missed.
    /// </summary>
    public static TheoryData<string, bool> Covers => new()
    {
        { "plain opaque, whole screen", true },
        { "half see-through", false },
        { "a picture", false },
        { "a filled bar", false },
        { "a pixel short", false },
        { "inside a mask", false },
        { "under a faded group", false },
        { "switched off", false },
    };

    [Theory]
    [MemberData(nameof(Covers))]
    public void Only_a_plain_opaque_rectangle_over_the_whole_screen_covers_it(string cover, bool covers)
    {
        var canvas = Ui.Canvas();
        Ui.Image(canvas, "button", 10, 10, 100, 40);
        // The mask is as large as the screen, so the cover loses no area. It is refused for being
        // clipped at all.
        var parent = cover == "inside a mask" ? Ui.Image(canvas, "mask", 0, 0, Screen.width, Screen.height) : null;
        if (parent != null)
        {
            parent.gameObject.AddComponent<Mask>().showMaskGraphic = false;
        }
        var image = parent != null
            ? Ui.Image(parent, "cover", 0, 0, Screen.width, Screen.height)
            : Ui.Image(canvas, "cover", 0, 0, cover == "a pixel short" ? Screen.width - 1 : Screen.width, Screen.height);
        switch (cover)
        {
            case "half see-through":
                image.color = image.color.WithAlpha(0.5f);
                break;
            case "a picture":
                image.sprite = new Sprite("picture", 2, 2, new byte[16]);
                break;
            case "a filled bar":
                image.type = ImageType.Filled;
                break;
            case "under a faded group":
                // Even a nearly opaque 0.97 must disqualify the image, because what lies behind
                // would still show through.
                image.gameObject.AddComponent<CanvasGroup>().alpha = 0.97f;
                break;
            case "switched off":
                image.enabled = false;
                break;
        }

        var list = new UiDrawList();
        list.Rebuild(World.Current);

        // The button is item 0 and the cover item 1. When nothing covers the screen the answer is
        // -1.
        Assert.Equal(covers ? 1 : -1, list.TopCover(Screen.width, Screen.height));
    }

    [Fact]
    public void The_last_cover_hides_what_comes_before_it_but_not_what_comes_after()
    {
        var under = Ui.Canvas(sortingOrder: 0, "under");
        Ui.Image(under, "hud", 10, 10, 100, 40);
        Ui.Image(under, "shop backdrop", 0, 0, Screen.width, Screen.height);
        var over = Ui.Canvas(sortingOrder: 1, "over");
        Ui.Image(over, "loading backdrop", 0, 0, Screen.width, Screen.height);
        Ui.Image(over, "bar", 10, 10, 100, 40);
        Ui.Image(over, "fading shade", 0, 0, Screen.width, Screen.height).color = new Mowfield.Engine.Rendering.Color(0f, 0f, 0f, 0.5f);

        var list = new UiDrawList();
        list.Rebuild(World.Current);

        // Two backdrops qualify, at 1 and 2, and the later one wins. The shade at 4 is as large
        // but half transparent, so it does not count.
        var top = list.TopCover(Screen.width, Screen.height);
        Assert.Equal("loading backdrop", list.Items[top].graphic.name);
        Assert.Equal(["bar", "fading shade"], list.Items[(top + 1)..].ToArray().Select(i => i.graphic.name));
    }

    /// <summary>
    /// The row spans 200 to 300 in height while its mask ends at 250, so 240 is hidden and 260 is
    /// not. The last case lies only under the dim image, which is opaque enough at 0.6 but spans
    /// the whole screen and therefore hides nothing.
    /// </summary>
    public static TheoryData<string, float, float, bool> UnderPanels => new()
    {
        { "the panel's middle", 150f, 150f, true },
        { "beside the panel", 350f, 150f, false },
        { "the faint shade", 450f, 450f, false },
        { "the label's box", 20f, 410f, false },
        { "the masked-off part of a list row", 150f, 260f, false },
        { "a list row inside its mask", 150f, 240f, true },
        { "only the shade over the whole screen", 350f, 350f, false },
    };

    [Theory]
    [MemberData(nameof(UnderPanels))]
    public void A_screen_point_is_hidden_only_under_an_image_at_least_half_opaque_and_inside_its_mask(string where, float x, float y, bool hidden)
    {
        var canvas = Ui.Canvas();
        Ui.Image(canvas, "dim", 0, 0, Screen.width, Screen.height).color = new Mowfield.Engine.Rendering.Color(0f, 0f, 0f, 0.6f);
        Ui.Image(canvas, "panel", 100, 100, 200, 100);
        Ui.Image(canvas, "shade", 400, 400, 100, 100).color = new Mowfield.Engine.Rendering.Color(0f, 0f, 0f, 0.3f);
        Ui.Box(canvas, "label", 0, 400, 50, 20).gameObject.AddComponent<Text>();
        var list = Ui.Image(canvas, "list", 100, 200, 100, 50);
        list.gameObject.AddComponent<Mask>().showMaskGraphic = false;
        Ui.Image(list, "row", 0, 0, 100, 100);

        var draw = new UiDrawList();
        draw.Rebuild(World.Current);

        // The case name is passed as the message, so a failure tells which point was wrong.
        Assert.True(hidden == draw.Hides(new System.Numerics.Vector2(x, y), Screen.width, Screen.height), where);
    }
}
