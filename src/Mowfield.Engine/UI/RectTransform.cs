using System.Numerics;
using Mowfield.Engine.Scene;

namespace Mowfield.Engine.UI;

/// <summary>The transform of a UI element: anchors, pivot, anchored position and size.</summary>
public class RectTransform : Transform
{
    /// <summary>Position of the pivot relative to the anchors, in reference pixels.</summary>
    public Vector2 anchoredPosition { get; set; }
}
