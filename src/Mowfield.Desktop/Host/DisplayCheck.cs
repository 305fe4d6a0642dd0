namespace Mowfield.Desktop.Host;

/// <summary>
/// Says, before any window call, why no window can open. Without a display the window library crashes the process
/// instead of failing, so the host asks first and ends with a plain message.
/// </summary>
public static class DisplayCheck
{
    public const string Advice = "run Mowfield in a desktop session, under xvfb-run, or with --headless";

    /// <summary>The problem with this process's display, or null when a window can open.</summary>
    public static string? Current() => Problem(Environment.GetEnvironmentVariable, X11Display.CanOpen);

    /// <summary>Null when a window can open; otherwise one line saying what is missing and what to do.</summary>
    /// <param name="environment">Reads an environment variable; null when unset.</param>
    /// <param name="canOpenX">Whether an X display of that name answers.</param>
    public static string? Problem(Func<string, string?> environment, Func<string, bool> canOpenX)
    {
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS())
        {
            return null;
        }
        var x = environment("DISPLAY");
        if (!string.IsNullOrEmpty(x))
        {
            return canOpenX(x) ? null : $"The display '{x}' does not answer, so the game's window cannot open: {Advice}.";
        }
        if (!string.IsNullOrEmpty(environment("WAYLAND_DISPLAY")))
        {
            return null;
        }
        return $"No display to open the game's window on (DISPLAY and WAYLAND_DISPLAY are unset): {Advice}.";
    }
}
