/*
 * Plays pointer events against the touch guide, which has two parts: a hint with a moving hand for
 * a player who has not steered yet, and a ring that marks where a held drag began. Events go in
 * through World.Current.Events, and a frame is stepped before the guide is read. The hint's end is
 * saved, so one test restarts the game to see that it stays gone.
 */
using Mowfield.Engine.UI;
using Mowfield.Game.Player;

namespace Mowfield.Game.Tests.Hud;

[Collection("Game")]
public sealed class TouchGuideTests : IDisposable
{
    private readonly TestGame _game = TestGame.Start();

    public TouchGuideTests() => _game.StepSeconds(1f);

    public void Dispose() => _game.Dispose();

    private static TouchGuide Guide => MainWindow.Instance!.transform.Find("Root/TouchGuide")!.gameObject.GetComponent<TouchGuide>()!;

    private static Mowfield.Engine.UI.EventSystem Events => World.Current.Events;

    [Fact]
    public void A_fresh_save_shows_the_hint_and_a_tap_leaves_it()
    {
        _game.Step(5);
        Assert.True(Required.Child(Guide.gameObject, TouchGuide.HintPath).activeSelf);

        // Down and up at the same point with no move between them is a tap, which does not count
        // as steering.
        Events.PointerDown(new Vector2(270f, 300f));
        Events.PointerUp(new Vector2(270f, 300f));
        _game.Step();

        Assert.True(Required.Child(Guide.gameObject, TouchGuide.HintPath).activeSelf);
    }

    [Fact]
    public void The_first_drag_ends_the_hint_for_good_even_after_a_restart()
    {
        Events.PointerDown(new Vector2(270f, 300f));
        // The pointer moves by 30 and 60 without being released, which is enough for a drag. The
        // player state below confirms that the machine took it.
        Events.PointerMove(new Vector2(300f, 360f));
        _game.Step();
        Assert.False(Required.Child(Guide.gameObject, TouchGuide.HintPath).activeSelf);
        Assert.Equal(PlayerState.Move, PlayerMgr.Instance.GetPlayerState());

        // The restart drops what was in memory, so a hint that stays hidden must have been saved
        // as done.
        _game.Restart();
        _game.StepSeconds(1f);

        Assert.False(Required.Child(Guide.gameObject, TouchGuide.HintPath).activeSelf);
    }

    [Fact]
    public void A_held_drag_shows_the_ring_where_it_started_until_release()
    {
        var ring = Guide.transform.Find(TouchGuide.RingPath)!;
        Assert.False(Required.Child(Guide.gameObject, TouchGuide.RingPath).activeSelf);

        Events.PointerDown(new Vector2(200f, 250f));
        Events.PointerMove(new Vector2(260f, 400f));
        _game.Step();

        Assert.True(Required.Child(Guide.gameObject, TouchGuide.RingPath).activeSelf);
        // The ring stays at the press point (200, 250) and does not follow the pointer to (260,
        // 400).
        Assert.Equal(200f, ring.position.X, 2);
        Assert.Equal(250f, ring.position.Y, 2);
        Events.PointerUp(new Vector2(260f, 400f));
        _game.Step();
        Assert.False(Required.Child(Guide.gameObject, TouchGuide.RingPath).activeSelf);
    }

    // While the camera tours a new station the machine takes no presses: no ring, and a drag is not the first steer.
    [Fact]
    public void Presses_the_machine_does_not_take_show_no_ring_and_leave_the_hint()
    {
        // Makes the player manager refuse presses, so the drag below reaches the screen but not
        // the machine.
        PlayerMgr.Instance.HoldPresses(true);

        Events.PointerDown(new Vector2(200f, 250f));
        Events.PointerMove(new Vector2(260f, 400f));
        _game.Step();

        Assert.False(Required.Child(Guide.gameObject, TouchGuide.RingPath).activeSelf);
        Assert.True(Required.Child(Guide.gameObject, TouchGuide.HintPath).activeSelf);
        // The saved flag must stay unset too, or the hint would be missing after the next start.
        Assert.False(LocalSave.GetBool(SaveKeys.DRAG_HINT_DONE, false));
    }

    [Theory]
    [InlineData("Root/TouchGuide/" + TouchGuide.HandPath)]
    [InlineData("Root/TouchGuide/" + TouchGuide.RingPath)]
    [InlineData("Root/DockPointer/" + DockPointer.ArrowPath)]
    public void The_guides_are_drawn_with_their_own_pictures(string path) =>
        Assert.NotNull(MainWindow.Instance!.transform.Find(path)!.gameObject.GetComponent<Image>()!.sprite);

    [Fact]
    public void The_hand_moves_while_the_hint_shows()
    {
        var hand = (RectTransform)Guide.transform.Find(TouchGuide.HandPath)!;
        _game.Step(3);
        var before = hand.anchoredPosition;

        // Only part of a cycle is stepped, because after a whole one the hand could be back where
        // it began.
        _game.StepSeconds(TouchGuide.HandCycle * 0.4f);

        Assert.NotEqual(before, hand.anchoredPosition);
    }
}
