namespace Mowfield.Game.Core.UI;

/// <summary>A window's descriptor, set on its template: layer, animations, mask, close area and group.</summary>
public sealed class WindowInfo : Component
{
    public WindowType WindowType { get; init; } = WindowType.Normal;
    public OpenAnimType OpenAnimType { get; init; } = OpenAnimType.None;
    public OpenAnimType CloseAnimType { get; init; } = OpenAnimType.None;

    /// <summary>Seconds of both animations.</summary>
    public float AnimTime { get; init; } = 0.3f;

    /// <summary>A tap outside the window's content closes it.</summary>
    public bool CloseOnEmpty { get; init; }

    /// <summary>Show the shared dimming mask behind the window while it is open.</summary>
    public bool Mask { get; init; }

    /// <summary>
    /// While the window is open or closing, presses around it never reach the windows below (a clear mask catches
    /// them) and <see cref="WindowMgr.IsSceneHeld"/> is true: the shops, which keep the machine parked.
    /// </summary>
    public bool HoldsScene { get; init; }

    /// <summary>Local position at the start of a Position opening and the end of a Position closing.</summary>
    public Vector3 DefaultPos { get; init; }

    /// <summary>Local position of the open window.</summary>
    public Vector3 OpenPos { get; init; }

    /// <summary>Windows sharing a non-zero group exclude each other.</summary>
    public int Group { get; init; }
}
