using Mowfield.Engine.UI;

namespace Mowfield.Game.Level;

/// <summary>
/// Shows a filled image that the logic drives as a bar standing in the 3-D world: the bar's length follows the
/// image's fill, shrinking towards its left end. It touches the bar only when the fill has changed.
/// </summary>
public sealed class GaugeBarProxy : Component
{
    private float shown = float.NaN;

    /// <summary>The image whose fill the logic sets.</summary>
    public Image? Fill { get; init; }

    /// <summary>The 3-D bar, a unit-long part whose local x is its length.</summary>
    public Transform? Bar { get; init; }

    /// <summary>Length of the full bar in local units.</summary>
    public float FullLength { get; init; } = 1f;

    protected override void LateUpdate()
    {
        if (Fill == null || Bar == null || Fill.fillAmount == shown)
        {
            return;
        }
        shown = Fill.fillAmount;
        var length = Math.Max(shown * FullLength, 0.0001f);
        var scale = Bar.localScale;
        var at = Bar.localPosition;
        Bar.localScale = new Vector3(length, scale.Y, scale.Z);
        Bar.localPosition = new Vector3((length - FullLength) * 0.5f, at.Y, at.Z);
    }
}
