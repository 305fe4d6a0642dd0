using Mowfield.Engine.Scene;

namespace Mowfield.Engine.UI;

/// <summary>Fades a UI subtree as one and can switch off its input.</summary>
public sealed class CanvasGroup : Component
{
    private float _alpha = 1f;

    /// <summary>Opacity of the subtree, 0…1; it multiplies the opacity of everything below it.</summary>
    public float alpha
    {
        get => _alpha;
        set => _alpha = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>False makes every button below it non-interactable.</summary>
    public bool interactable { get; set; } = true;

    /// <summary>False lets pointer input pass through the subtree, whatever its alpha.</summary>
    public bool blocksRaycasts { get; set; } = true;
}
