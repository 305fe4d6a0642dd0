using Mowfield.Engine.UI;

namespace Mowfield.Game.Hud;

/// <summary>
/// Keys and gamepad buttons working the windows. The top window is the newest open one that pops up over the game;
/// closing it presses its close button, so it closes exactly as a tap on that button closes it. The D-pad or the
/// arrow keys pick one of its buttons (<see cref="WindowFocus"/>), which A or Enter presses; with none picked, A
/// presses the window's only button.
/// </summary>
public static class WindowCommands
{
    private static readonly List<Button> Buttons = [];

    /// <summary>Carries out <paramref name="command"/>.</summary>
    public static void Run(WindowCommand command)
    {
        var top = TopWindow();
        switch (command)
        {
            case WindowCommand.Back when top == null:
                OpenSettings();
                break;
            case WindowCommand.Back or WindowCommand.Cancel when top != null:
                Close(top);
                break;
            case WindowCommand.Settings when top is SettingsWindow:
                Close(top);
                break;
            case WindowCommand.Settings:
                OpenSettings();
                break;
            case WindowCommand.Confirm when top != null && (WindowFocus.Picked(top) ?? OnlyButton(top)) is { } button:
                button.onClick.Invoke();
                break;
            case WindowCommand.FocusUp or WindowCommand.FocusDown or WindowCommand.FocusLeft or WindowCommand.FocusRight when top != null:
                WindowFocus.Move(top, Direction(command));
                break;
        }
    }

    /// <summary>Opens the settings window over whatever is open, once the game is on screen (not over the loading screen).</summary>
    public static void OpenSettings()
    {
        if (WindowMgr.Instance.IsOpen(nameof(MainWindow)))
        {
            WindowMgr.Instance.OpenWindow<SettingsWindow>();
        }
    }

    /// <summary>
    /// The newest open window that pops up over the game or holds it (the shops below the boat's close-up); not the
    /// main screen, a tip or the loading screen.
    /// </summary>
    public static BaseWindow? TopWindow()
    {
        var windows = WindowMgr.Instance;
        for (var i = windows.OpenList.Count - 1; i >= 0; i--)
        {
            if (windows.GetWindow(windows.OpenList[i]) is { HasOpen: true } window && (window.WindowInfo.WindowType == WindowType.Modal || window.WindowInfo.HoldsScene))
            {
                return window;
            }
        }
        return null;
    }

    private static void Close(BaseWindow window)
    {
        if (Core.Util.Util.GetChildControl<Button>(window.gameObject, BaseWindow.ClosePath) is { } close && close.gameObject.activeInHierarchy && close.IsInteractable())
        {
            close.onClick.Invoke();
            return;
        }
        window.CloseWindow();
    }

    // The one button a player could mean, when the window has just one.
    private static Button? OnlyButton(BaseWindow window)
    {
        Buttons.Clear();
        WindowFocus.Pressable(window, Buttons);
        var only = Buttons.Count == 1 ? Buttons[0] : null;
        Buttons.Clear();
        return only;
    }

    private static Vector2 Direction(WindowCommand command) => command switch
    {
        WindowCommand.FocusUp => Vector2.UnitY,
        WindowCommand.FocusDown => -Vector2.UnitY,
        WindowCommand.FocusLeft => -Vector2.UnitX,
        _ => Vector2.UnitX,
    };
}
