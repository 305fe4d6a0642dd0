using Mowfield.Engine.Assets;

namespace Mowfield.Engine.UI;

/// <summary>A sprite (or a plain colour without one) drawn over the rect, optionally filled partly.</summary>
public sealed class Image : Graphic
{
    private float _fillAmount = 1f;

    /// <summary>The sprite drawn; null draws a plain rectangle in <see cref="Graphic.color"/>.</summary>
    public Sprite? sprite { get; set; }

    /// <summary>How the sprite covers the rect.</summary>
    public ImageType type { get; set; } = ImageType.Simple;

    /// <summary>Direction of the fill for <see cref="ImageType.Filled"/>.</summary>
    public FillMethod fillMethod { get; set; } = FillMethod.Horizontal;

    /// <summary>Where the fill starts (see <see cref="FillMethod"/>).</summary>
    public int fillOrigin { get; set; }

    /// <summary>Radial fills turn clockwise when true.</summary>
    public bool fillClockwise { get; set; } = true;

    /// <summary>Fraction drawn by a filled image, 0…1.</summary>
    public float fillAmount
    {
        get => _fillAmount;
        set => _fillAmount = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Keeps the sprite's aspect ratio, fitted and centred in the rect.</summary>
    public bool preserveAspect { get; set; }
}
