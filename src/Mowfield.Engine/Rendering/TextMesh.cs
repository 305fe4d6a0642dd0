using Mowfield.Engine.Scene;
using Mowfield.Engine.UI;

namespace Mowfield.Engine.Rendering;

/// <summary>
/// Text standing in the 3-D scene at its object's position, facing the camera. A line is
/// <see cref="characterSize"/> × <see cref="fontSize"/> world units high, scaled by the object's scale.
/// </summary>
public sealed class TextMesh : Component
{
    /// <summary>The text shown; empty shows nothing.</summary>
    public string text { get; set; } = "";

    /// <summary>Colour of the glyphs; white by default.</summary>
    public Color color { get; set; } = Color.white;

    /// <summary>Font size in points; with <see cref="characterSize"/> 0.1 a size of 10 is one world unit high.</summary>
    public int fontSize { get; set; } = 10;

    /// <summary>World units per point of <see cref="fontSize"/>; 0.1 by default.</summary>
    public float characterSize { get; set; } = 0.1f;

    /// <summary>Which point of the text block sits at the object's position; the centre by default.</summary>
    public TextAnchor anchor { get; set; } = TextAnchor.MiddleCenter;

    /// <summary>Height of one line in world units, before the object's scale.</summary>
    public float LineHeight => characterSize * fontSize;
}
