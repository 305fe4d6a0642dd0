namespace Mowfield.Game.Hud;

/// <summary>What a key or a gamepad button asks of the windows.</summary>
public enum WindowCommand
{
    /// <summary>Escape: closes the top window, or opens the settings when none is open.</summary>
    Back,

    /// <summary>Gamepad A or Enter: presses the top window's picked button, or else its only one.</summary>
    Confirm,

    /// <summary>Gamepad B: closes the top window.</summary>
    Cancel,

    /// <summary>Gamepad Start: opens the settings, or closes them when they are open.</summary>
    Settings,

    /// <summary>D-pad or arrow key up, while a window is on top: picks the button above.</summary>
    FocusUp,

    /// <summary>D-pad or arrow key down: picks the button below.</summary>
    FocusDown,

    /// <summary>D-pad or arrow key left: picks the button to the left.</summary>
    FocusLeft,

    /// <summary>D-pad or arrow key right: picks the button to the right.</summary>
    FocusRight,
}
