using System.Numerics;

namespace Mowfield.Engine.Rendering;

/// <summary>One live particle, in world space.</summary>
public struct Particle
{
    /// <summary>World position.</summary>
    public Vector3 position;

    /// <summary>World units a second.</summary>
    public Vector3 velocity;

    /// <summary>Colour picked at emission; it does not change over the particle's life.</summary>
    public Color color;

    /// <summary>Diameter in world units.</summary>
    public float size;

    /// <summary>Seconds since emission.</summary>
    public float age;

    /// <summary>Seconds the particle lives; it is removed once <see cref="age"/> reaches it.</summary>
    public float lifetime;

    /// <summary>Fraction of the life spent, 0…1.</summary>
    public readonly float Progress => lifetime > 0f ? Math.Min(age / lifetime, 1f) : 1f;
}
