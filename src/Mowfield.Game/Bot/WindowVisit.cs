namespace Mowfield.Game.Bot;

/// <summary>
/// The bot's wait for a station's window: the window gets a second to open after the machine has driven in, then
/// <see cref="SettleTime"/> of opening animation before the first tap, so every button stands where it is drawn.
/// </summary>
internal sealed class WindowVisit
{
    public const float SettleTime = 0.6f;

    private const float OpenWait = 1f;

    private bool opened;

    /// <summary>Seconds since the window opened, or since <see cref="Begin"/> while it has not.</summary>
    public float Seconds { get; private set; }

    public void Begin()
    {
        Seconds = 0f;
        opened = false;
    }

    /// <summary>
    /// Counts <paramref name="elapsed"/> and says where the visit stands: still opening or settling, ready for a tap,
    /// or over (the window never opened in time, or has closed again).
    /// </summary>
    public VisitStep Step(bool windowOpen, float elapsed)
    {
        Seconds += elapsed;
        if (!windowOpen)
        {
            return !opened && Seconds < OpenWait ? VisitStep.Waiting : VisitStep.Over;
        }
        if (!opened)
        {
            opened = true;
            Seconds = 0f;
        }
        return Seconds < SettleTime ? VisitStep.Waiting : VisitStep.Ready;
    }
}

/// <summary>Where a <see cref="WindowVisit"/> stands.</summary>
internal enum VisitStep
{
    Waiting,
    Ready,
    Over,
}
