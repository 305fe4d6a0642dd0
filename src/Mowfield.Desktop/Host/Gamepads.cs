using System.Numerics;
using Mowfield.Game.Hud;
using Raylib_cs;

namespace Mowfield.Desktop.Host;

/// <summary>
/// The first connected gamepad, looked for afresh every frame so one can be plugged in or pulled out at any moment.
/// Its steering joins the keys' (see <see cref="PointerInput"/>); its buttons become window commands.
/// </summary>
public static class Gamepads
{
    private const int Slots = 4;
    private const float RumbleStrength = 0.6f;

    /// <summary>This frame's state of the first connected gamepad; all idle when none is.</summary>
    public static PadState Read()
    {
        if (First() is not { } pad)
        {
            return default;
        }
        // The stick's y grows downwards.
        var stick = new Vector2(Raylib.GetGamepadAxisMovement(pad, GamepadAxis.LeftX), -Raylib.GetGamepadAxisMovement(pad, GamepadAxis.LeftY));
        return new PadState(
            stick,
            Raylib.IsGamepadButtonDown(pad, GamepadButton.LeftFaceUp),
            Raylib.IsGamepadButtonDown(pad, GamepadButton.LeftFaceDown),
            Raylib.IsGamepadButtonDown(pad, GamepadButton.LeftFaceLeft),
            Raylib.IsGamepadButtonDown(pad, GamepadButton.LeftFaceRight),
            Raylib.IsGamepadButtonPressed(pad, GamepadButton.RightFaceDown),
            Raylib.IsGamepadButtonPressed(pad, GamepadButton.RightFaceRight),
            Raylib.IsGamepadButtonPressed(pad, GamepadButton.MiddleRight));
    }

    /// <summary>
    /// The window commands of <paramref name="state"/>'s buttons, in a fixed order, into <paramref name="commands"/>:
    /// a D-pad direction pressed since <paramref name="last"/> picks a window's button (held, it steers as before).
    /// </summary>
    public static void Commands(in PadState state, in PadState last, List<WindowCommand> commands)
    {
        Pressed(state.Up, last.Up, WindowCommand.FocusUp, commands);
        Pressed(state.Down, last.Down, WindowCommand.FocusDown, commands);
        Pressed(state.Left, last.Left, WindowCommand.FocusLeft, commands);
        Pressed(state.Right, last.Right, WindowCommand.FocusRight, commands);
        if (state.Start)
        {
            commands.Add(WindowCommand.Settings);
        }
        if (state.B)
        {
            commands.Add(WindowCommand.Cancel);
        }
        if (state.A)
        {
            commands.Add(WindowCommand.Confirm);
        }
    }

    private static void Pressed(bool now, bool before, WindowCommand command, List<WindowCommand> commands)
    {
        if (now && !before)
        {
            commands.Add(command);
        }
    }

    /// <summary>Rumbles the first connected gamepad for <paramref name="seconds"/>; nothing without one.</summary>
    public static void Rumble(float seconds)
    {
        if (First() is { } pad)
        {
            Raylib.SetGamepadVibration(pad, RumbleStrength, RumbleStrength, seconds);
        }
    }

    private static int? First()
    {
        for (var pad = 0; pad < Slots; pad++)
        {
            if (Raylib.IsGamepadAvailable(pad))
            {
                return pad;
            }
        }
        return null;
    }
}
