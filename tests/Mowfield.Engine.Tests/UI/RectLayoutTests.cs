/*
 * Checks how anchors, pivot, size delta and scale become screen rectangles, with y growing upwards
 * from the bottom-left corner. The layout tests build a small hierarchy, set its RectTransform
 * properties and read the outcome through GetScreenRect, rect or sizeDelta. A canvas added
 * directly keeps its 1080 × 1920 reference and so halves lengths on the starting 540 × 960 screen,
 * while one from Ui.Canvas has one unit per pixel. Expected values can therefore be worked out by
 * hand from the parent's size. AssertRect compares the rectangles and serves other test classes as
 * well.
 */
using System.Numerics;
using Mowfield.Engine.Scene;
using Mowfield.Engine.UI;

namespace Mowfield.Engine.Tests.UI;

/// <summary>
/// Screen is static, so these tests must not overlap with others that use it; xUnit runs the
/// classes of one collection in turn.
/// </summary>
[Collection("Game")]
public sealed class RectLayoutTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each theory row, so each gets its own runtime. Tests that
    /// set no size count on a 540 × 960 screen.
    /// </summary>
    private readonly TestRuntime _runtime = TestRuntime.Start();

    public void Dispose() => _runtime.Dispose();

    /// <summary>
    /// The blend is geometric: at match 0.5 the ratios 1 and 0.5625 give 1^0.5 × 0.5625^0.5 = 0.75,
    /// where a plain average would give 0.78125. Match 0 takes the width ratio alone and match 1
    /// the height ratio.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 1080, 1920, 0.5f, 0.5f)]
    [InlineData(1080, 1080, 1080, 1920, 0f, 1f)]
    [InlineData(1080, 1080, 1080, 1920, 1f, 0.5625f)]
    [InlineData(1080, 1080, 1080, 1920, 0.5f, 0.75f)]
    public void Scale_factor_blends_width_and_height_ratios(int w, int h, float refW, float refH, float match, float expected)
    {
        Screen.SetSize(w, h);
        var canvas = GameObject.CreateUI("Canvas").AddComponent<Canvas>();
        canvas.referenceResolution = new Vector2(refW, refH);
        canvas.matchWidthOrHeight = match;

        Assert.Equal(expected, canvas.scaleFactor, 4);
    }

    [Fact]
    public void Root_canvas_covers_the_screen_in_reference_units()
    {
        var canvas = GameObject.CreateUI("Canvas").AddComponent<Canvas>();

        Assert.Equal(new Vector2(1080, 1920), canvas.rectTransform.rect.size);
        Assert.Equal(new Rect(0, 0, 540, 960), canvas.rectTransform.GetScreenRect());
    }

    /// <summary>
    /// Columns are anchor min, anchor max, pivot, anchored position, size delta and expected rect.
    /// Inputs are in reference units and the result in pixels, so the last row's bottom edge is
    /// (1920 - 200) × 0.5 = 860.
    /// </summary>
    public static TheoryData<Vector2, Vector2, Vector2, Vector2, Vector2, Rect> Placements => new()
    {
        // Top-left corner, 100 × 50 reference pixels, 10 in and 20 down: half that on a 540 × 960 screen.
        { new(0, 1), new(0, 1), new(0, 1), new(10, -20), new(100, 50), new Rect(5, 925, 50, 25) },
        // Stretched over the parent with 10-unit margins given as size delta -20 and a centred pivot.
        { new(0, 0), new(1, 1), new(0.5f, 0.5f), Vector2.Zero, new(-20, -20), new Rect(5, 5, 530, 950) },
        // Centred, moved right by 100.
        { new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), new(100, 0), new(200, 200), new Rect(270, 430, 100, 100) },
        // Bottom-right anchor with the pivot at the rect's right edge.
        { new(1, 0), new(1, 0), new(1, 0), new(-40, 60), new(80, 40), new Rect(480, 30, 40, 20) },
        // Stretched across the top strip, 200 high.
        { new(0, 1), new(1, 1), new(0.5f, 1), Vector2.Zero, new(0, 200), new Rect(0, 860, 540, 100) },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void Screen_rect_follows_anchors_pivot_and_canvas_scale(Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 anchored, Vector2 size, Rect expected)
    {
        var canvas = GameObject.CreateUI("Canvas").AddComponent<Canvas>();
        var rt = (RectTransform)GameObject.CreateUI("child").transform;
        rt.SetParent(canvas.transform, false);
        rt.anchorMin = anchorMin;
        rt.anchorMax = anchorMax;
        rt.pivot = pivot;
        rt.sizeDelta = size;
        rt.anchoredPosition = anchored;

        AssertRect(expected, rt.GetScreenRect());
    }

    [Fact]
    public void Children_are_placed_inside_the_parent_rect()
    {
        var canvas = Ui.Canvas();
        var panel = Ui.Box(canvas, "panel", 100, 200, 300, 400);
        var child = (RectTransform)GameObject.CreateUI("child").transform;
        child.SetParent(panel, false);
        child.anchorMin = child.anchorMax = child.pivot = Vector2.One;
        child.sizeDelta = new Vector2(50, 50);
        child.anchoredPosition = new Vector2(-10, -10);

        // The panel's top-right corner is at (400, 600). The offset puts the child's pivot at
        // (390, 590), and its 50 × 50 body extends left and down from there.
        AssertRect(new Rect(340, 540, 50, 50), child.GetScreenRect());
        // The position is the pivot point, here the top-right corner, not the rect's origin.
        Assert.Equal(new Vector3(390, 590, 0), child.position);
    }

    [Fact]
    public void Anchored_elements_follow_their_anchors_when_the_screen_resizes()
    {
        var canvas = GameObject.CreateUI("Canvas").AddComponent<Canvas>();
        var top = (RectTransform)GameObject.CreateUI("top").transform;
        top.SetParent(canvas.transform, false);
        top.anchorMin = top.anchorMax = new Vector2(0.5f, 1f);
        top.pivot = new Vector2(0.5f, 1f);
        top.sizeDelta = new Vector2(200, 100);
        top.anchoredPosition = new Vector2(0, -100);
        // In reference units the top edge is 1920 - 100 = 1820 and the bottom 1720; the left edge
        // is 540 - 100 = 440. Scale 0.5 gives (220, 860).
        AssertRect(new Rect(220, 860, 100, 50), top.GetScreenRect());

        // No property of the element is touched after this, so the new rect has to come from the
        // canvas scale rising to 1.
        Screen.SetSize(1080, 1920);

        AssertRect(new Rect(440, 1720, 200, 100), top.GetScreenRect());
        Assert.Equal(new Vector2(0, -100), top.anchoredPosition);
    }

    [Fact]
    public void Scaling_a_parent_shrinks_its_children_around_its_pivot()
    {
        var canvas = Ui.Canvas();
        var window = (RectTransform)GameObject.CreateUI("window").transform;
        window.SetParent(canvas.transform, false);
        window.anchorMin = Vector2.Zero;
        window.anchorMax = Vector2.One;
        window.sizeDelta = Vector2.Zero;
        // Box needs just some component to reach the parent's transform, and the CanvasGroup
        // provides one.
        var button = Ui.Box(window.gameObject.AddComponent<CanvasGroup>(), "btn", 0, 0, 100, 100);

        window.localScale = new Vector3(0.5f, 0.5f, 1f);

        // The window shrinks towards its centre at (270, 480), which puts its corner at (270 -
        // 135, 480 - 240). The button sits in that corner and is halved with it.
        AssertRect(new Rect(135, 240, 50, 50), button.GetScreenRect());
        AssertRect(new Rect(135, 240, 270, 480), window.GetScreenRect());
    }

    [Fact]
    public void Changing_anchors_or_pivot_keeps_the_anchored_position()
    {
        var canvas = Ui.Canvas();
        var rt = Ui.Box(canvas, "box", 10, 20, 100, 100);

        rt.anchorMin = rt.anchorMax = Vector2.One;
        rt.pivot = Vector2.One;

        Assert.Equal(new Vector2(10, 20), rt.anchoredPosition);
        // The same (10, 20) is now measured from the parent's top-right corner: the pivot lands at
        // (550, 980), partly off screen, and the box reaches back 100 from it.
        AssertRect(new Rect(450, 880, 100, 100), rt.GetScreenRect());
    }

    [Fact]
    public void Size_with_current_anchors_and_offsets()
    {
        var canvas = Ui.Canvas();
        var rt = (RectTransform)GameObject.CreateUI("stretch").transform;
        rt.SetParent(canvas.transform, false);
        rt.anchorMin = new Vector2(0, 0);
        rt.anchorMax = new Vector2(1, 0);
        rt.pivot = Vector2.Zero;

        rt.SetSizeWithCurrentAnchors(RectTransform.Axis.Horizontal, 400);
        rt.SetSizeWithCurrentAnchors(RectTransform.Axis.Vertical, 30);
        Assert.Equal(new Vector2(400, 30), rt.rect.size);
        // Size delta is the size minus the span between the anchors: 400 - 540 = -140 across, but
        // 30 - 0 upwards, where both anchors are at 0.
        Assert.Equal(new Vector2(-140, 30), rt.sizeDelta);

        rt.offsetMin = new Vector2(20, 10);
        rt.offsetMax = new Vector2(-20, 50);
        // Offsets are edge distances from their own anchors: right is 540 - 20 = 520 and top is 0
        // + 50, which leaves 500 × 40.
        AssertRect(new Rect(20, 10, 500, 40), rt.GetScreenRect());
    }

    [Fact]
    public void Ui_components_on_plain_objects_are_rejected()
    {
        var go = new GameObject("plain");

        Assert.Throws<InvalidOperationException>(() => go.AddComponent<Canvas>());
    }

    /// <summary>
    /// Compares to three decimals, since scaled edges are products of floats and need not be exact.
    /// </summary>
    internal static void AssertRect(Rect expected, Rect actual)
    {
        Assert.Equal(expected.x, actual.x, 3);
        Assert.Equal(expected.y, actual.y, 3);
        Assert.Equal(expected.width, actual.width, 3);
        Assert.Equal(expected.height, actual.height, 3);
    }
}
