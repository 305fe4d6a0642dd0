/*
 * Checks how mouse, keys and pad become one stream of down, drag and up events. Each Apply call is
 * one frame: it takes a sample and the window's size, compares them with what the input remembers,
 * and reports changes to the sink. Samples measure y from the top and events from the bottom, so
 * the expected heights are the window's height minus the sample's. The key queue, which keeps taps
 * that fall between frames, is tested here as well.
 */
using System.Numerics;
using Mowfield.Desktop.Host;
using Raylib_cs;

namespace Mowfield.Desktop.Tests.Host;

public sealed class PointerInputTests
{
    private readonly RecordingSink _sink = new();

    [Fact]
    public void A_press_drag_and_release_reach_the_game_from_the_bottom_left()
    {
        var input = new PointerInput(_sink);

        // The height is flipped: 960 - 900 gives 60, and the later 800 gives 160.
        input.Apply(new PointerSample(new Vector2(100f, 900f), Pressed: true, Held: true, Vector2.Zero), 540, 960);
        input.Apply(new PointerSample(new Vector2(120f, 800f), Pressed: false, Held: true, Vector2.Zero), 540, 960);
        input.Apply(new PointerSample(new Vector2(120f, 800f), Pressed: false, Held: false, Vector2.Zero), 540, 960);

        Assert.Equal(["down (100, 60)", "drag (120, 160)", "up (120, 160)"], _sink.Events);
    }

    [Theory]
    [InlineData(540, 1200)]
    [InlineData(800, 600)]
    [InlineData(300, 500)]
    public void A_still_mouse_held_through_a_resize_keeps_its_drag(int width, int height)
    {
        var input = new PointerInput(_sink);
        input.Apply(new PointerSample(new Vector2(200f, 400f), Pressed: true, Held: true, Vector2.Zero), 540, 960);
        input.Apply(new PointerSample(new Vector2(260f, 300f), Pressed: false, Held: true, Vector2.Zero), 540, 960);

        // The mouse has not moved, but flipping its height against the new window would change it,
        // to 1200 - 300 = 900 in the first case. That jump must not be reported as a drag.
        input.Apply(new PointerSample(new Vector2(260f, 300f), Pressed: false, Held: true, Vector2.Zero), width, height);
        // The mouse goes up 50 pixels, so the drag goes from 660 to 710 whatever the new height
        // is.
        input.Apply(new PointerSample(new Vector2(260f, 250f), Pressed: false, Held: true, Vector2.Zero), width, height);

        // Only the real movement after the resize is a drag, measured against the same start.
        Assert.Equal(["down (200, 560)", "drag (260, 660)", "drag (260, 710)"], _sink.Events);
    }

    [Fact]
    public void A_key_drag_held_through_a_resize_keeps_its_heading()
    {
        var input = new PointerInput(_sink);
        var up = new Vector2(0f, 1f);
        input.Apply(new PointerSample(Vector2.Zero, Pressed: false, Held: false, up), 540, 960);

        // A key drag starts from the window's middle, (270, 480) before the resize. The new middle
        // would be (640, 360), yet the held key must neither restart the drag nor move it.
        input.Apply(new PointerSample(Vector2.Zero, Pressed: false, Held: false, up), 1280, 720);

        Assert.Equal(["down (270, 480)", "drag (270, 588)"], _sink.Events);
    }

    [Fact]
    public void A_click_the_window_missed_goes_down_and_up_where_the_mouse_is()
    {
        var input = new PointerInput(_sink);

        // Pressed and Held are both false, so Tapped alone has to produce the down and the up, at
        // 960 - 47 = 913. The empty frame after it must leave no further events.
        input.Apply(new PointerSample(new Vector2(270f, 47f), Pressed: false, Held: false, Vector2.Zero, Tapped: true), 540, 960);
        input.Apply(new PointerSample(new Vector2(270f, 47f), Pressed: false, Held: false, Vector2.Zero), 540, 960);

        Assert.Equal(["down (270, 913)", "up (270, 913)"], _sink.Events);
    }

    [Fact]
    public void A_missed_click_during_a_key_drag_lifts_the_key_finger_first()
    {
        var input = new PointerInput(_sink);
        var up = new Vector2(0f, 1f);
        input.Apply(new PointerSample(Vector2.Zero, Pressed: false, Held: false, up), 540, 960);

        // The sink follows a single pointer, so the key drag has to end at its own last place,
        // (270, 588), before the tap goes down elsewhere.
        input.Apply(new PointerSample(new Vector2(100f, 900f), Pressed: false, Held: false, Vector2.Zero, Tapped: true), 540, 960);

        Assert.Equal(["down (270, 480)", "drag (270, 588)", "up (270, 588)", "down (100, 60)", "up (100, 60)"], _sink.Events);
    }

    [Fact]
    public void A_tap_between_two_frames_is_read_from_the_press_queue()
    {
        var keys = new KeyPresses();
        var queue = new Queue<int>([(int)KeyboardKey.F12, (int)KeyboardKey.F11]);

        // Collect keeps asking until it gets 0, the value that marks an empty queue, so both
        // presses are found in one frame.
        keys.Collect(() => queue.Count > 0 ? queue.Dequeue() : 0);

        Assert.True(keys.Contains(KeyboardKey.F12));
        Assert.True(keys.Contains(KeyboardKey.F11));
        // Each Collect replaces the presses of the one before, so a key is not seen twice.
        keys.Collect(() => 0);
        Assert.False(keys.Contains(KeyboardKey.F12));
    }

    [Fact]
    public void A_pad_drag_reaches_the_game_as_the_same_key_drag_the_arrow_keys_make()
    {
        var byPad = new RecordingSink();
        var up = new PadState(Vector2.Zero, true, false, false, false, false, false, false);

        new PointerInput(_sink).Apply(new PointerSample(Vector2.Zero, false, false, new Vector2(0f, 1f)), 540, 960);
        new PointerInput(byPad).Apply(new PointerSample(Vector2.Zero, false, false, PointerInput.Steering(Vector2.Zero, up)), 540, 960);

        Assert.Equal(_sink.Events, byPad.Events);
        Assert.Equal(["down (270, 480)", "drag (270, 588)"], byPad.Events);
    }

    private sealed class RecordingSink : IPointerSink
    {
        public List<string> Events { get; } = [];

        public void Down(Vector2 position) => Events.Add($"down {Format(position)}");

        public void Drag(Vector2 position) => Events.Add($"drag {Format(position)}");

        public void Up(Vector2 position) => Events.Add($"up {Format(position)}");

        /// <summary>
        /// Rounds to whole pixels and ignores the machine's culture, so the expected texts hold
        /// everywhere and tiny float errors do not show.
        /// </summary>
        private static string Format(Vector2 p) => FormattableString.Invariant($"({p.X:0}, {p.Y:0})");
    }
}
