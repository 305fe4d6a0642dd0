using System.Numerics;

namespace Mowfield.Desktop.Render;

/// <summary>
/// The runtime's space has x right, y up, z forward; GL's has z towards the viewer. Mirroring z maps one onto the
/// other, and matrices are transposed into GL's column layout.
/// </summary>
public static class GlSpace
{
    private static readonly Matrix4x4 MirrorZ = Matrix4x4.CreateScale(1f, 1f, -1f);

    public static Vector3 Point(Vector3 p) => new(p.X, p.Y, -p.Z);

    /// <summary>GL model matrix for a runtime local-to-world matrix (row vectors).</summary>
    public static Matrix4x4 Model(Matrix4x4 localToWorld) => Matrix4x4.Transpose(World(localToWorld));

    /// <summary>A runtime local-to-world matrix into GL's world space, still in row vectors (for the CPU).</summary>
    public static Matrix4x4 World(Matrix4x4 localToWorld) => localToWorld * MirrorZ;
}
