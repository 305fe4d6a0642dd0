using Mowfield.Engine.Scene;

namespace Mowfield.Engine.Rendering;

/// <summary>A body that pushes the lawn's blades aside within <see cref="radius"/> of its object's position.</summary>
public sealed class GrassBender : Component
{
    /// <summary>Reach of the push in world units.</summary>
    public float radius { get; set; } = 1f;
}
