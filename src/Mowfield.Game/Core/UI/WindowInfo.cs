namespace Mowfield.Game.Core.UI;

/// <summary>A window's descriptor, set on its template: layer, animations, mask, close area and group.</summary>
public sealed class WindowInfo : Component
{
    public WindowType windowType { get; set; } = WindowType.Normal;
    public OpenAnimType openAnimType { get; set; } = OpenAnimType.None;
    public OpenAnimType closeAnimType { get; set; } = OpenAnimType.None;

    /// <summary>Seconds of both animations.</summary>
    public float animTime { get; set; } = 0.3f;

    /// <summary>A tap outside the window's content closes it.</summary>
    public bool closeOnEmpty { get; set; }

    /// <summary>Show the shared dimming mask behind the window while it is open.</summary>
    public bool mask { get; set; }

    /// <summary>
    /// While the window is open or closing, presses around it never reach the windows below (a clear mask catches
    /// them) and <see cref="WindowMgr.IsSceneHeld"/> is true: the shops, which keep the machine parked.
    /// </summary>
    public bool holdsScene { get; set; }

    /// <summary>Local position at the start of a Position opening and the end of a Position closing.</summary>
    public Vector3 defaultPos { get; set; }

    /// <summary>Local position of the open window.</summary>
    public Vector3 openPos { get; set; }

    /// <summary>Windows sharing a non-zero group exclude each other.</summary>
    public int group { get; set; }
}
