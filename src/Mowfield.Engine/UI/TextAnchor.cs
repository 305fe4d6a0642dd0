namespace Mowfield.Engine.UI;

/// <summary>Where text sits inside its rect.</summary>
public enum TextAnchor
{
    /// <summary>Top edge, left.</summary>
    UpperLeft = 0,

    /// <summary>Top edge, centred.</summary>
    UpperCenter = 1,

    /// <summary>Top edge, right.</summary>
    UpperRight = 2,

    /// <summary>Vertically centred, left.</summary>
    MiddleLeft = 3,

    /// <summary>Centred both ways.</summary>
    MiddleCenter = 4,

    /// <summary>Vertically centred, right.</summary>
    MiddleRight = 5,

    /// <summary>Bottom edge, left.</summary>
    LowerLeft = 6,

    /// <summary>Bottom edge, centred.</summary>
    LowerCenter = 7,

    /// <summary>Bottom edge, right.</summary>
    LowerRight = 8,
}
