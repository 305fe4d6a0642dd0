using Mowfield.Engine.Scene;

namespace Mowfield.Engine.UI;

/// <summary>Fades a UI subtree as one: its alpha multiplies the opacity of everything below it.</summary>
public sealed class CanvasGroup : Component
{
    /// <summary>Opacity of the subtree, 0…1.</summary>
    public float alpha { get; set; } = 1f;
}
