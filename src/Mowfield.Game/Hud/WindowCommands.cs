using Mowfield.Engine.UI;

namespace Mowfield.Game.Hud;

/// <summary>
/// Keys and gamepad buttons working the windows. The top window is the newest open one that pops up over the game;
/// closing it presses its close button, so it closes exactly as a tap on that button closes it.
/// </summary>
public static class WindowCommands
{
    /// <summary>Where a window keeps its close button.</summary>
    public const string ClosePath = "Root/btnClose";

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
            case WindowCommand.Confirm when top != null && OnlyButton(top) is { } button:
                button.onClick.Invoke();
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

    /// <summary>The newest open window that pops up over the game (not the main screen, a tip or the loading screen).</summary>
    public static BaseWindow? TopWindow()
    {
        var windows = WindowMgr.Instance;
        for (var i = windows.openList.Count - 1; i >= 0; i--)
        {
            if (windows.GetWindow(windows.openList[i]) is { hasOpen: true } window && window.windowInfo.windowType == WindowType.Modal)
            {
                return window;
            }
        }
        return null;
    }

    private static void Close(BaseWindow window)
    {
        if (Core.Util.Util.GetChildControl<Button>(window.gameObject, ClosePath) is { } close && close.gameObject.activeInHierarchy && close.IsInteractable())
        {
            close.onClick.Invoke();
            return;
        }
        window.CloseWindow();
    }

    // The one button a player could mean: shown and pressable, neither the close button nor the tap-outside area.
    private static Button? OnlyButton(BaseWindow window)
    {
        Buttons.Clear();
        window.gameObject.GetComponentsInChildren(false, Buttons);
        Button? only = null;
        foreach (var button in Buttons)
        {
            if (button.gameObject == window.emptyClose || button.gameObject.name == "btnClose" || !button.IsInteractable())
            {
                continue;
            }
            if (only != null)
            {
                return null;
            }
            only = button;
        }
        Buttons.Clear();
        return only;
    }
}
