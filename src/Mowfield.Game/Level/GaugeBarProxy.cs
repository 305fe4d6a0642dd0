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
    public Image? fill { get; init; }

    /// <summary>The 3-D bar, a unit-long part whose local x is its length.</summary>
    public Transform? bar { get; init; }

    /// <summary>Length of the full bar in local units.</summary>
    public float fullLength { get; init; } = 1f;

    protected override void LateUpdate()
    {
        if (fill == null || bar == null || fill.fillAmount == shown)
        {
            return;
        }
        shown = fill.fillAmount;
        var length = Math.Max(shown * fullLength, 0.0001f);
        var scale = bar.localScale;
        var at = bar.localPosition;
        bar.localScale = new Vector3(length, scale.Y, scale.Z);
        bar.localPosition = new Vector3((length - fullLength) * 0.5f, at.Y, at.Z);
    }
}
