using Mowfield.Engine.UI;
using Mowfield.Game.Hud;

namespace Mowfield.Game.Bot;

/// <summary>The bot's taps on windows: a press and a release on a button's middle, the way the mouse clicks it.</summary>
internal static class BotTaps
{
    public static void Tap(Button button)
    {
        var at = ((RectTransform)button.transform).GetScreenRect().center;
        EventSystem.current.PointerDown(at);
        EventSystem.current.PointerUp(at);
    }

    /// <summary>
    /// The close button of the topmost window that covers the touch area, which a player who does not want the window
    /// taps; null when nothing is in the way, the window has no close button, or it is <paramref name="wanted"/>.
    /// </summary>
    public static Button? CloseButtonInTheWay(Vector2 touchPoint, string? wanted)
    {
        var windows = WindowMgr.Instance;
        if (!windows.IsOpen(nameof(MainWindow)) || TopCloseButton(windows, wanted) is not { } close)
        {
            return null;
        }
        // Hit-testing walks the whole UI, so it waits until there is a window to close: most frames there is none.
        return EventSystem.current.Raycast(touchPoint) == MainWindow.Instance?.ImgCtrl?.gameObject ? null : close;
    }

    private static Button? TopCloseButton(WindowMgr windows, string? wanted)
    {
        for (var i = windows.OpenList.Count - 1; i >= 0; i--)
        {
            var name = windows.OpenList[i];
            if (name == wanted)
            {
                return null;
            }
            if (name != nameof(MainWindow) && windows.GetWindow(name) is { } window
                && Util.GetChildControl<Button>(window.gameObject, BaseWindow.ClosePath) is { } close)
            {
                return close;
            }
        }
        return null;
    }
}
