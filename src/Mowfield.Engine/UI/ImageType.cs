namespace Mowfield.Engine.UI;

/// <summary>How an image spreads its sprite over its rect.</summary>
public enum ImageType
{
    /// <summary>The whole sprite stretched over the rect.</summary>
    Simple = 0,

    /// <summary>Nine-slice: the sprite's borders keep their size, the centre stretches.</summary>
    Sliced = 1,

    /// <summary>Only the part given by the fill amount is drawn.</summary>
    Filled = 3,
}
