using Mowfield.Engine.Scene;

namespace Mowfield.Engine.Physics;

/// <summary>
/// Marks an object as a moving body. Colliders on it and below it act as one body: they never report each other,
/// and a pair of colliders reports contact only when at least one of them belongs to a body. So lying things
/// (hay, ground, stations) meet the machine but not each other.
/// </summary>
public sealed class Rigidbody : Component
{
    /// <inheritdoc />
    protected internal override void OnEnable() => World.Physics.RetestAll();

    /// <inheritdoc />
    protected internal override void OnDisable() => World.Physics.RetestAll();
}
