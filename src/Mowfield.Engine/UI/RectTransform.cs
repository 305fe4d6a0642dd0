using Mowfield.Engine.Scene;

namespace Mowfield.Engine.UI;

/// <summary>The transform of a UI element: anchors, pivot, anchored position and size.</summary>
public class RectTransform : Transform
{
}
