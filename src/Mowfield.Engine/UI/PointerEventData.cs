using System.Numerics;
using Mowfield.Engine.Scene;

namespace Mowfield.Engine.UI;

/// <summary>
/// The state of one pointer as handlers see it. Positions are screen pixels from the bottom-left, y up. The event
/// system keeps one record per pointer and updates it in place; copy the values a handler needs to keep.
/// </summary>
public sealed class PointerEventData
{
    internal PointerEventData(int pointerId) => this.pointerId = pointerId;

    /// <summary>0 for the mouse (or the first finger).</summary>
    public int pointerId { get; }

    /// <summary>Current position.</summary>
    public Vector2 position { get; internal set; }

    /// <summary>Position where the pointer went down.</summary>
    public Vector2 pressPosition { get; internal set; }

    /// <summary>Movement since the previous event of this pointer.</summary>
    public Vector2 delta { get; internal set; }

    /// <summary>True while the pointer is down.</summary>
    public bool isPressed { get; internal set; }

    /// <summary>True while a drag is under way.</summary>
    public bool dragging { get; internal set; }

    /// <summary>The object that received the press, or null.</summary>
    public GameObject? pointerPress { get; internal set; }

    /// <summary>The object that receives the drag, or null.</summary>
    public GameObject? pointerDrag { get; internal set; }

    /// <summary>The topmost UI object under the pointer at the last press or release, or null.</summary>
    public GameObject? pointerCurrentRaycast { get; internal set; }

    internal bool EligibleForClick { get; set; }
}
