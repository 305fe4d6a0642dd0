using System.Numerics;

namespace Mowfield.Engine.Rendering;

/// <summary>One live particle, in world space.</summary>
public struct Particle
{
    public Vector3 position;
    public Vector3 velocity;
    public Color color;
    public float size;
    public float age;
    public float lifetime;

    /// <summary>Fraction of the life spent, 0…1.</summary>
    public readonly float Progress => lifetime > 0f ? Math.Min(age / lifetime, 1f) : 1f;
}
