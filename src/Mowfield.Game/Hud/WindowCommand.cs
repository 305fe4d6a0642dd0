namespace Mowfield.Game.Hud;

/// <summary>What a key or a gamepad button asks of the windows.</summary>
public enum WindowCommand
{
    /// <summary>Escape: closes the top window, or opens the settings when none is open.</summary>
    Back,

    /// <summary>Gamepad A: presses the top window's only button.</summary>
    Confirm,

    /// <summary>Gamepad B: closes the top window.</summary>
    Cancel,

    /// <summary>Gamepad Start: opens the settings, or closes them when they are open.</summary>
    Settings,
}
