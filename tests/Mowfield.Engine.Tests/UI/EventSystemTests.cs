/*
 * Checks how pointer input finds its target and what it sets off: raycasts through overlapping
 * graphics, presses, drags, button clicks and scrolling. Tests lay out a canvas with the Ui
 * helpers, feed positions to the world's EventSystem through PointerDown, PointerMove and
 * PointerUp, and run a frame with World.Current.Step before reading logs, counters or button
 * state. Raycast tests ask the event system directly and need no frame. Rectangles are given as x,
 * y, width and height relative to the parent, so nested ones have to be added up to find the
 * screen area they take.
 */
using System.Numerics;
using Mowfield.Engine.Scene;
using Mowfield.Engine.UI;

namespace Mowfield.Engine.Tests.UI;

[Collection("Game")]
public sealed class EventSystemTests : IDisposable
{
    private static readonly Vector2 Centre = new(150, 150);

    private readonly TestRuntime _runtime = TestRuntime.Start();

    public void Dispose() => _runtime.Dispose();

    /// <summary>
    /// Looked up on each use, so it follows whichever world is current.
    /// </summary>
    private static EventSystem Events => World.Current.Events;

    [Fact]
    public void The_later_sibling_is_hit_and_ignored_targets_let_input_through()
    {
        var canvas = Ui.Canvas();
        var back = Ui.Image(canvas, "back", 0, 0, 300, 300);
        var front = Ui.Image(canvas, "front", 100, 100, 100, 100);
        Assert.Same(front.gameObject, Events.Raycast(Centre));

        // Three separate switches take the front image out of the hit test: its raycast flag, its
        // active object and its enabled state. Each is restored before the next is tried, so that
        // each is tested alone.
        front.raycastTarget = false;
        Assert.Same(back.gameObject, Events.Raycast(Centre));

        front.raycastTarget = true;
        front.gameObject.SetActive(false);
        Assert.Same(back.gameObject, Events.Raycast(Centre));

        front.gameObject.SetActive(true);
        front.enabled = false;
        Assert.Same(back.gameObject, Events.Raycast(Centre));
        Assert.Null(Events.Raycast(new Vector2(400, 400)));
    }

    [Fact]
    public void Canvas_groups_block_by_their_flag_not_by_their_alpha()
    {
        var canvas = Ui.Canvas();
        var back = Ui.Image(canvas, "back", 0, 0, 300, 300);
        var front = Ui.Image(canvas, "front", 100, 100, 100, 100);
        var group = front.gameObject.AddComponent<CanvasGroup>();

        group.alpha = 0f;
        // A fully transparent group still catches input; only blocksRaycasts lets it through.
        Assert.Same(front.gameObject, Events.Raycast(Centre));

        group.blocksRaycasts = false;
        Assert.Same(back.gameObject, Events.Raycast(Centre));
    }

    [Fact]
    public void Higher_sorting_order_draws_and_hits_on_top_whatever_the_creation_order()
    {
        var top = Ui.Canvas(sortingOrder: 5, "top");
        var bottom = Ui.Canvas(sortingOrder: 1, "bottom");
        var onTop = Ui.Image(top, "a", 0, 0, 300, 300);
        Ui.Image(bottom, "b", 0, 0, 300, 300);

        Assert.Same(onTop.gameObject, Events.Raycast(Centre));

        // Changing the order after creation must take effect on the very next raycast.
        bottom.sortingOrder = 9;
        Assert.NotSame(onTop.gameObject, Events.Raycast(Centre));
    }

    [Fact]
    public void Masks_clip_hits_to_their_rect()
    {
        var canvas = Ui.Canvas();
        var back = Ui.Image(canvas, "back", 0, 0, 540, 960);
        var viewport = Ui.Image(canvas, "viewport", 100, 100, 100, 100);
        // Keeps the viewport itself from being hit, so the results show only what its mask does to
        // the item.
        viewport.raycastTarget = false;
        viewport.gameObject.AddComponent<Mask>();
        var item = Ui.Image(viewport, "item", 50, 50, 200, 200);

        // The item spans 150 to 350 on both axes and the mask 100 to 200. The point 190 is inside
        // both, while 250 is on the item but cut off, so the hit falls to the back image.
        Assert.Same(item.gameObject, Events.Raycast(new Vector2(190, 190)));
        Assert.Same(back.gameObject, Events.Raycast(new Vector2(250, 250)));
    }

    [Fact]
    public void Down_drags_and_up_go_to_the_pressed_target_in_order()
    {
        var canvas = Ui.Canvas();
        var trigger = Ui.Box(canvas, "imgCtrl", 0, 0, 540, 960).gameObject;
        trigger.AddComponent<Image>();
        var events = trigger.AddComponent<EventTrigger>();
        // Created later and lying under the release point, this image would win a raycast there.
        // The drag and the release must go to the pressed object all the same.
        var cover = Ui.Image(canvas, "elsewhere", 400, 800, 140, 160);
        var log = new List<string>();
        events.AddListener(EventTriggerType.PointerDown, e => log.Add($"down {e.position} press {e.pressPosition}"));
        events.AddListener(EventTriggerType.Drag, e => log.Add($"drag {e.position} delta {e.delta}"));
        events.AddListener(EventTriggerType.PointerUp, e => log.Add($"up {e.position}"));

        Events.PointerDown(new Vector2(100, 100));
        Events.PointerMove(new Vector2(103, 104));
        // A move to the same position adds no drag entry to the expected log.
        Events.PointerMove(new Vector2(103, 104));
        World.Current.Step(0.016f);
        // The delta counts from the last position, even across a frame: 450 - 103 = 347 and 850 -
        // 104 = 746.
        Events.PointerMove(new Vector2(450, 850));
        Events.PointerUp(new Vector2(450, 850));
        World.Current.Step(0.016f);

        Assert.Equal(
            [
                "down <100, 100> press <100, 100>",
                "drag <103, 104> delta <3, 4>",
                "drag <450, 850> delta <347, 746>",
                "up <450, 850>",
            ],
            log);
        Assert.True(cover.isActiveAndEnabled);
    }

    [Fact]
    public void A_tap_sends_down_and_up_without_drag()
    {
        var canvas = Ui.Canvas();
        var events = Ui.Image(canvas, "imgCtrl", 0, 0, 540, 960).gameObject.AddComponent<EventTrigger>();
        var log = new List<EventTriggerType>();
        // Listening to every event type makes a stray drag show up in the log, and the list order
        // proves that the click comes after the release.
        foreach (var type in Enum.GetValues<EventTriggerType>())
        {
            events.AddListener(type, _ => log.Add(type));
        }

        Ui.Tap(new Vector2(10, 10));

        Assert.Equal([EventTriggerType.PointerDown, EventTriggerType.PointerUp, EventTriggerType.PointerClick], log);
    }

    public static TheoryData<string, bool, bool, Vector2, int> ClickCases => new()
    {
        { "released over it", true, true, new(150, 150), 1 },
        { "released elsewhere", true, true, new(400, 400), 0 },
        { "not interactable", false, true, new(150, 150), 0 },
        { "group not interactable", true, false, new(150, 150), 0 },
    };

    [Theory]
    [MemberData(nameof(ClickCases))]
    public void A_button_clicks_when_released_over_itself_while_interactable(string name, bool interactable, bool groupInteractable, Vector2 release, int clicks)
    {
        var canvas = Ui.Canvas();
        canvas.gameObject.AddComponent<CanvasGroup>().interactable = groupInteractable;
        var button = Ui.Button(canvas, name, 100, 100, 100, 100);
        button.interactable = interactable;
        var count = 0;
        button.onClick.AddListener(() => count++);

        Events.PointerDown(new Vector2(150, 150));
        Events.PointerUp(release);
        World.Current.Step(0.016f);

        Assert.Equal(clicks, count);
        // The pressed state must end with the release in all cases, also when no click follows.
        Assert.False(button.isPressed);
    }

    [Fact]
    public void A_press_that_starts_elsewhere_does_not_click_a_button()
    {
        var canvas = Ui.Canvas();
        Ui.Image(canvas, "back", 0, 0, 540, 960).gameObject.AddComponent<EventTrigger>();
        var button = Ui.Button(canvas, "btn", 100, 100, 100, 100);
        var count = 0;
        button.onClick.AddListener(() => count++);

        // The press lands on the back image, outside the button's 100 to 200 square. Only the
        // release is over the button, which is not enough for a click.
        Events.PointerDown(new Vector2(10, 10));
        Events.PointerMove(new Vector2(150, 150));
        Events.PointerUp(new Vector2(150, 150));
        World.Current.Step(0.016f);

        Assert.Equal(0, count);
    }

    [Fact]
    public void A_pressed_button_is_tinted_until_released()
    {
        var canvas = Ui.Canvas();
        var button = Ui.Button(canvas, "btn", 100, 100, 100, 100);
        var list = new UiDrawList();

        Events.PointerDown(Centre);
        World.Current.Step(0.016f);
        // The tint is read from the draw list, which has to be rebuilt after each change to show
        // it.
        list.Rebuild(World.Current);
        Assert.True(button.isPressed);
        Assert.Equal(0.78f, list.Items[0].color.r, 3);

        Events.PointerUp(Centre);
        World.Current.Step(0.016f);
        list.Rebuild(World.Current);
        Assert.Equal(1f, list.Items[0].color.r, 3);

        button.interactable = false;
        // No frame runs here, so the faded look of a disabled button must come from the rebuild
        // alone.
        list.Rebuild(World.Current);
        Assert.Equal(0.5f, list.Items[0].color.a, 3);
    }

    [Fact]
    public void Listeners_may_remove_themselves_while_the_click_is_delivered()
    {
        var canvas = Ui.Canvas();
        var button = Ui.Button(canvas, "btn", 100, 100, 100, 100);
        var calls = new List<string>();
        // Declared before the lambda is assigned, because the lambda has to refer to itself to be
        // removed.
        Action? once = null;
        once = () =>
        {
            calls.Add("once");
            button.onClick.RemoveListener(once!);
        };
        button.onClick.AddListener(once);
        button.onClick.AddListener(() => calls.Add("always"));

        // The first tap logs both listeners, although one leaves the list during delivery. The
        // second logs only the one that stays, and the third nothing, as all were removed.
        Ui.Tap(Centre);
        Ui.Tap(Centre);
        button.onClick.RemoveAllListeners();
        Ui.Tap(Centre);

        Assert.Equal(["once", "always", "always"], calls);
    }

    [Fact]
    public void The_pointer_is_over_ui_only_above_a_raycast_target()
    {
        var canvas = Ui.Canvas();
        Ui.Image(canvas, "panel", 0, 0, 100, 100);

        Events.PointerMove(new Vector2(50, 50));
        World.Current.Step(0.016f);
        Assert.True(Events.IsPointerOverUI());

        Events.PointerMove(new Vector2(300, 300));
        World.Current.Step(0.016f);
        Assert.False(Events.IsPointerOverUI());
        Assert.Same(Events, EventSystem.current);
    }

    [Fact]
    public void Dragging_a_scroll_view_over_a_button_scrolls_and_cancels_the_click()
    {
        var canvas = Ui.Canvas();
        var view = Ui.Box(canvas, "SR", 0, 0, 200, 200);
        view.gameObject.AddComponent<Image>();
        view.gameObject.AddComponent<Mask>();
        var scroll = view.gameObject.AddComponent<ScrollRect>();
        // The content is 600 high in a view of 200 and starts at -400, so its top edge meets the
        // view's top edge at 200.
        var content = Ui.Box(view.gameObject.GetComponent<Image>()!, "content", 0, -400, 200, 600);
        scroll.content = content;
        scroll.horizontal = false;
        // At 500 inside content that starts at -400, the button spans 100 to 200 in height, so the
        // press at (50, 120) lands on it.
        var button = Ui.Button(content.gameObject.AddComponent<CanvasGroup>(), "cell", 0, 500, 100, 100);
        var clicks = 0;
        button.onClick.AddListener(() => clicks++);

        // Pulling the content up follows the finger from where it went down, blind to the sideways part.
        Events.PointerDown(new Vector2(50, 120));
        Events.PointerMove(new Vector2(52, 160));
        Events.PointerMove(new Vector2(55, 200));
        Events.PointerUp(new Vector2(55, 200));
        World.Current.Step(0.016f);

        Assert.Equal(0, clicks);
        Assert.False(button.isPressed);
        // The finger rose from 120 to 200, so the content moves by 80 from -400 to -320. Its 5
        // units sideways are dropped because horizontal is off.
        Assert.Equal(new Vector2(0, -320), content.anchoredPosition);

        // Pulling it down past the top stops at the top.
        Events.PointerDown(new Vector2(50, 100));
        Events.PointerMove(new Vector2(50, 0));
        Events.PointerUp(new Vector2(50, 0));
        World.Current.Step(0.016f);
        // The finger goes down by 100, which would put the content at -420, so it is held at its
        // limit of -400.
        Assert.Equal(new Vector2(0, -400), content.anchoredPosition);
    }

    [Fact]
    public void Taps_pressed_and_released_within_one_frame_all_click_in_order_inside_a_scroll_view_too()
    {
        var canvas = Ui.Canvas();
        var view = Ui.Box(canvas, "SR", 0, 0, 300, 200);
        view.gameObject.AddComponent<Image>();
        var scroll = view.gameObject.AddComponent<ScrollRect>();
        // The content is exactly as large as the view, so there is nothing to scroll and only the
        // clicks matter.
        var content = Ui.Box(view, "content", 0, 0, 300, 200);
        scroll.content = content;
        scroll.horizontal = false;
        var cells = content.gameObject.AddComponent<CanvasGroup>();
        var clicks = new List<string>();
        foreach (var (name, x) in new[] { ("left", 0f), ("right", 150f) })
        {
            Ui.Button(cells, name, x, 50, 100, 100).onClick.AddListener(() => clicks.Add(name));
        }

        // No frame runs between the taps, so three presses and releases are pending at once.
        // Returning to the left button shows that repeated taps are neither merged nor reordered.
        foreach (var at in new[] { new Vector2(50, 100), new Vector2(200, 100), new Vector2(50, 100) })
        {
            Events.PointerDown(at);
            Events.PointerUp(at);
        }
        World.Current.Step(0.016f);

        Assert.Equal(["left", "right", "left"], clicks);
    }
}
