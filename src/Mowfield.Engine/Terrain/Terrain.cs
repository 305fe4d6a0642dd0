using System.Numerics;
using Mowfield.Engine.Scene;

namespace Mowfield.Engine.Terrain;

/// <summary>A flat terrain placed at its object's world position (the corner of detail cell [0, 0]).</summary>
public sealed class Terrain : Component
{
    /// <summary>The terrain's size and detail layers.</summary>
    public TerrainData? terrainData { get; set; }

    /// <summary>The world position of the terrain's origin corner.</summary>
    public Vector3 GetPosition() => transform.position;

    /// <summary>
    /// Height of the surface at a world point, measured from the terrain's origin (add <see cref="GetPosition"/>'s y
    /// for a world height). The surface is flat, so this is 0 everywhere.
    /// </summary>
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Style", "IDE0060", Justification = "Callers ask at a point, as they would of a shaped surface.")]
    public float SampleHeight(Vector3 worldPosition) => 0f;
}
