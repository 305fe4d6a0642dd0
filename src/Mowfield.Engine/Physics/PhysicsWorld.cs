namespace Mowfield.Engine.Physics;

/// <summary>The colliders of a world and the per-frame trigger pass.</summary>
public sealed class PhysicsWorld
{
    internal void Step()
    {
    }
}
