using Mowfield.Engine.Scene;

namespace Mowfield.Engine.Physics;

/// <summary>Base of the trigger shapes.</summary>
public abstract class Collider : Component
{
    /// <summary>True for a trigger (every collider of this game is one).</summary>
    public bool isTrigger { get; set; } = true;
}
