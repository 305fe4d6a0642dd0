/*
 * Checks how a gamepad's state becomes steering and window commands. Direction turns stick and
 * D-pad into one vector, Steering lets held keys override it, and Commands compares this frame's
 * state with the previous one to find fresh presses.
 */
using System.Numerics;
using Mowfield.Desktop.Host;
using Mowfield.Game.Hud;

namespace Mowfield.Desktop.Tests.Host;

public sealed class GamepadTests
{
    /// <summary>
    /// After the stick come the D-pad flags, with up first, left third and right fourth, then A, B
    /// and Start. The stick at (0.2, 0.1) is ignored, while (-0.6, -0.6) passes unscaled. Up with
    /// right gives (1, 1), which is not shortened to length 1.
    /// </summary>
    public static TheoryData<PadState, Vector2> Directions => new()
    {
        { new PadState(new Vector2(0.2f, 0.1f), false, false, false, false, false, false, false), Vector2.Zero },
        { new PadState(new Vector2(0f, 0.9f), false, false, false, false, false, false, false), new Vector2(0f, 0.9f) },
        { new PadState(new Vector2(-0.6f, -0.6f), false, false, false, false, false, false, false), new Vector2(-0.6f, -0.6f) },
        { new PadState(Vector2.Zero, true, false, false, true, false, false, false), new Vector2(1f, 1f) },
        // The D-pad wins over a stick pushed elsewhere.
        { new PadState(new Vector2(0f, -1f), false, false, true, false, false, false, false), new Vector2(-1f, 0f) },
    };

    [Theory]
    [MemberData(nameof(Directions))]
    public void The_stick_steers_past_its_dead_zone_and_the_d_pad_like_arrow_keys(PadState pad, Vector2 direction)
    {
        Assert.Equal(direction, pad.Direction());
    }

    [Fact]
    public void Held_keys_steer_over_the_pad()
    {
        var left = new PadState(Vector2.Zero, false, false, true, false, false, false, false);

        // The pad's left is dropped, not added: a sum would give (-1, 1).
        Assert.Equal(new Vector2(0f, 1f), PointerInput.Steering(new Vector2(0f, 1f), left));
    }

    [Fact]
    public void Start_B_and_A_become_window_commands()
    {
        var commands = new List<WindowCommand>();

        // The default previous state has nothing held, so all three buttons count as new. The list
        // comes out as Start, B, A.
        Gamepads.Commands(new PadState(Vector2.Zero, false, false, false, false, A: true, B: true, Start: true), default, commands);

        Assert.Equal([WindowCommand.Settings, WindowCommand.Cancel, WindowCommand.Confirm], commands);
    }

    [Theory]
    [InlineData(false, WindowCommand.FocusUp)]
    [InlineData(true, null)]
    public void A_d_pad_press_picks_a_button_once_however_long_it_is_held(bool heldBefore, WindowCommand? expected)
    {
        var commands = new List<WindowCommand>();
        var up = new PadState(Vector2.Zero, true, false, false, false, false, false, false);

        // Passing the same state as the previous one stands for a held button, which must add
        // nothing.
        Gamepads.Commands(up, heldBefore ? up : default, commands);

        Assert.Equal(expected is { } command ? [command] : [], commands);
    }
}
