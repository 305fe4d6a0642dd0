namespace Mowfield.Desktop.Host;

/// <summary>
/// Decides when a quick click the server reported (see <see cref="X11RawClicks"/>) never reached the window, so the
/// host makes the tap itself. The two connections read the server at different moments of a frame, so the window
/// may show a press a frame before or after it was heard: a click is judged one frame late, and it is a missed tap
/// only when the window showed no press in the frames around it, so a click the window saw is never doubled.
/// </summary>
public sealed class MissedTaps
{
    private bool _heard;
    private bool _windowPressedBefore;
    private bool _windowPressedThen;

    /// <summary>Takes one frame's readings; true when the click heard the frame before is to be tapped now.</summary>
    /// <param name="heard">The server reported a press and release of the left button since the last frame.</param>
    /// <param name="windowPressed">The window saw the left button go down or held it this frame.</param>
    /// <param name="focused">The game's window has the focus.</param>
    /// <param name="inside">The mouse lies inside the game's window.</param>
    public bool Step(bool heard, bool windowPressed, bool focused, bool inside)
    {
        var missed = _heard && !_windowPressedBefore && !_windowPressedThen && !windowPressed && focused && inside;
        _heard = heard;
        _windowPressedBefore = _windowPressedThen;
        _windowPressedThen = windowPressed;
        return missed;
    }
}
