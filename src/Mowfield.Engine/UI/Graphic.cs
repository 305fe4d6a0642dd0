using Mowfield.Engine.Rendering;
using Mowfield.Engine.Scene;

namespace Mowfield.Engine.UI;

/// <summary>Something drawn on a canvas: it has a colour and may receive pointer input.</summary>
public abstract class Graphic : Component
{
    /// <summary>Tint (or text colour) multiplied with the canvas groups' alpha when drawn.</summary>
    public Color color { get; set; } = Color.white;

    /// <summary>True when a pointer over it hits it (transparent graphics hit too); false lets input pass through.</summary>
    public bool raycastTarget { get; set; } = true;

    /// <summary>The graphic's rect transform.</summary>
    public RectTransform rectTransform => RectTransform.Of(this);

    /// <summary>The button whose state tints this graphic, if any.</summary>
    internal Button? TintedBy { get; set; }
}
