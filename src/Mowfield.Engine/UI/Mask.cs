using Mowfield.Engine.Scene;

namespace Mowfield.Engine.UI;

/// <summary>Clips its object's children to its rect, for drawing and for pointer input.</summary>
public sealed class Mask : Component
{
    /// <summary>False hides the mask's own graphic while it still clips (and still receives input).</summary>
    public bool showMaskGraphic { get; set; } = true;
}
