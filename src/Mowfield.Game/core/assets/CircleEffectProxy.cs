namespace Mowfield.Game.Core.Assets;

/// <summary>Marks the node of a circle effect; it has no behaviour of its own.</summary>
public sealed class CircleEffectProxy : Component
{
    public Transform? effectTR { get; set; }
}
