/*
 * Exercises the rating prompt, the touch area and two UI helpers against a running test game.
 * Window tests trigger an action through the bus, a manager or a button and then read the window
 * state; pointer tests send touches through the event system and collect what arrives on the bus.
 * xUnit builds a new instance per test, so each starts its own game and disposes it afterwards.
 */
using Mowfield.Engine.UI;

namespace Mowfield.Game.Tests.Core;

/// <summary>
/// The game is reached through static instances, so the shared collection keeps these tests from
/// running alongside others in it.
/// </summary>
[Collection("Game")]
public sealed class FrameworkWindowTests : IDisposable
{
    private readonly TestGame _game = TestGame.Start();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// A wrong path ends the test with a null reference instead of a failed assertion.
    /// </summary>
    private static Button ButtonAt(BaseWindow window, string path) => window.transform.Find(path)!.gameObject.GetComponent<Button>()!;

    [Fact]
    public void The_rating_prompt_opens_once_per_installation_and_is_saved_at_once()
    {
        Send.SendMsg(SendType.ShowRate);
        var rate = RateWindow.Instance!;
        Assert.True(rate.HasOpen);
        // The fallback is 1, so a 0 proves that the value was stored and is not merely missing.
        Assert.Equal(0, LocalSave.GetInt(RateMgr.SHOW_RATE, 1));

        WindowMgr.Instance.CloseWindow<RateWindow>();
        Send.SendMsg(SendType.ShowRate);

        Assert.False(rate.HasOpen);
    }

    [Theory]
    [InlineData("Root/BG/btnYes", true)]
    [InlineData("Root/BG/btnNo", false)]
    public void Both_rating_buttons_close_the_prompt_and_Yes_asks_for_the_rating(string path, bool asks)
    {
        RateMgr.Instance.ShowRateWindow();
        var rate = RateWindow.Instance!;

        ButtonAt(rate, path).onClick.Invoke();

        Assert.False(rate.HasOpen);
        Assert.Equal(asks, _game.Log.At(LogLevel.Info).Any(m => m.StartsWith("RateMgr.ShowRate", StringComparison.Ordinal)));
        // The mask outlives the window: it is still there right after the close and gone 0.4
        // seconds later.
        Assert.NotNull(rate.Mask);
        _game.StepSeconds(0.4f);
        Assert.Null(rate.Mask);
    }

    /// <summary>
    /// Takes d for down, m for move and any other letter for up, and steps one frame after each, so
    /// that no two events share a frame.
    /// </summary>
    private static void Touch(TestGame game, params (char Kind, float X, float Y)[] moves)
    {
        var events = EventSystem.current;
        foreach (var (kind, x, y) in moves)
        {
            var at = new Vector2(x, y);
            switch (kind)
            {
                case 'd':
                    events.PointerDown(at);
                    break;
                case 'm':
                    events.PointerMove(at);
                    break;
                default:
                    events.PointerUp(at);
                    break;
            }
            game.Step();
        }
    }

    [Fact]
    public void The_touch_area_forwards_down_drags_and_up_on_the_bus_unchanged()
    {
        // Lets the loading window fade out and go inactive before the first touch.
        _game.StepSeconds(0.6f);
        var seen = new List<(SendType Type, Vector2 At)>();
        foreach (var type in new[] { SendType.CtrlDown, SendType.CtrlDrag, SendType.CtrlUp })
        {
            Send.RegisterMsg(type, p => seen.Add((type, ((PointerEventData)p[0]).position)));
        }

        Touch(_game, ('d', 270f, 300f), ('m', 270f, 360f), ('m', 300f, 420f), ('u', 300f, 420f));

        Assert.Equal(SendType.CtrlDown, seen[0].Type);
        Assert.Equal(new Vector2(270f, 300f), seen[0].At);
        // How many drags arrive is left open; only the last position must be among them.
        Assert.Contains(seen, e => e.Type == SendType.CtrlDrag && e.At == new Vector2(300f, 420f));
        Assert.Equal((SendType.CtrlUp, new Vector2(300f, 420f)), seen[^1]);
    }

    [Fact]
    public void A_tap_sends_down_and_up_without_a_drag()
    {
        _game.StepSeconds(0.6f);
        var seen = new List<SendType>();
        foreach (var type in new[] { SendType.CtrlDown, SendType.CtrlDrag, SendType.CtrlUp })
        {
            Send.RegisterMsg(type, _ => seen.Add(type));
        }

        Touch(_game, ('d', 100f, 100f), ('u', 100f, 100f));

        Assert.Equal([SendType.CtrlDown, SendType.CtrlUp], seen);
    }

    [Fact]
    public void Reopening_the_main_window_keeps_one_listener_per_pointer_event()
    {
        _game.StepSeconds(0.6f);
        var downs = 0;
        Send.RegisterMsg(SendType.CtrlDown, _ => downs++);

        // A listener added again on each switch would make the single press below count more than
        // once.
        GameStateMgr.Instance.SwitchState(GameState.Main);
        GameStateMgr.Instance.SwitchState(GameState.Main);
        Touch(_game, ('d', 100f, 100f), ('u', 100f, 100f));

        Assert.Equal(1, downs);
        Assert.True(MainWindow.Instance!.HasOpen);
    }

    [Fact]
    public void Helpers_for_pointer_listeners_use_the_first_entry_and_remove_from_every_entry()
    {
        var trigger = new GameObject("t").AddComponent<EventTrigger>();
        trigger.triggers.Add(new EventTriggerEntry { eventID = EventTriggerType.Drag });
        trigger.triggers.Add(new EventTriggerEntry { eventID = EventTriggerType.Drag });
        var calls = 0;
        void Listener(PointerEventData _) => calls++;

        Util.AddListener(trigger, EventTriggerType.Drag, Listener);
        Assert.Equal([1, 0], trigger.triggers.Select(t => t.callback.Count));
        // Added by hand to the second entry, so the removal has a listener to clear in both.
        trigger.triggers[1].callback.AddListener(Listener);
        Util.RemoveListener(trigger, EventTriggerType.Drag, Listener);
        // No PointerUp entry exists yet, and the two zeros below show that removal does not create
        // one.
        Util.RemoveListener(trigger, EventTriggerType.PointerUp, Listener);

        Assert.Equal([0, 0], trigger.triggers.Select(t => t.callback.Count));
        // Adding does create the missing entry, which makes three.
        Util.AddListener(trigger, EventTriggerType.PointerUp, Listener);
        Assert.Equal(3, trigger.triggers.Count);
    }

    [Fact]
    public void SetSprite_shows_the_sheet_sprite_resizes_on_change_only_and_logs_a_missing_one()
    {
        var image = GameObject.CreateUI("img").AddComponent<Image>();

        Util.SetSprite(image, "coin_02", "UI", true);
        var coin = image.sprite!;
        Assert.Equal(new Vector2(coin.width, coin.height), image.rectTransform.sizeDelta);
        // A size unlike the sprite's shows whether setting the same sprite again resizes the
        // image.
        image.rectTransform.sizeDelta = new Vector2(10f, 10f);
        Util.SetSprite(image, "coin_02", "UI", true);
        Util.SetSprite(image, "coin_02", "UI", true);
        Assert.Equal(new Vector2(10f, 10f), image.rectTransform.sizeDelta);

        Util.SetSprite(image, "map_99", "UI", true);
        Assert.Null(image.sprite);
        Assert.Contains("Sprite is null UI/map_99", _game.Log.At(LogLevel.Error));
        // Passes if a null image raises no exception.
        Util.SetSprite(null, "coin_02", "UI", true);
    }
}
