using System.Numerics;
using Color = Mowfield.Engine.Rendering.Color;

namespace Mowfield.Desktop.Render;

/// <summary>
/// Vertex and index arrays that mesh parts are appended to: positions and normals moved into GL's world space on the
/// CPU, the material's colour multiplied into the vertex colours, indices shifted to the part's first vertex. Many
/// parts then go out as one draw. Triangles that face away from <see cref="Eye"/> are left out: GL would cull them,
/// but only after fetching and assembling them.
/// </summary>
public sealed class MergedVertices(int vertexCapacity, int indexCapacity)
{
    private readonly Vector3[] _positions = new Vector3[vertexCapacity];
    private readonly Vector3[] _normals = new Vector3[vertexCapacity];
    private readonly byte[] _colors = new byte[vertexCapacity * 4];
    private readonly ushort[] _indices = new ushort[indexCapacity];

    /// <summary>Where the camera is, in GL's world space.</summary>
    public Vector3 Eye { get; set; }

    public int VertexCapacity => _positions.Length;

    public int IndexCapacity => _indices.Length;

    public int VertexCount { get; private set; }

    public int IndexCount { get; private set; }

    public ReadOnlySpan<Vector3> Positions => _positions.AsSpan(0, VertexCount);

    public ReadOnlySpan<Vector3> Normals => _normals.AsSpan(0, VertexCount);

    /// <summary>Four bytes (RGBA) a vertex.</summary>
    public ReadOnlySpan<byte> Colors => _colors.AsSpan(0, VertexCount * 4);

    public ReadOnlySpan<ushort> Indices => _indices.AsSpan(0, IndexCount);

    /// <summary>Whether <paramref name="part"/> still fits beside what was appended.</summary>
    public bool Fits(MeshPartData part) =>
        VertexCount + part.VertexCount <= VertexCapacity && IndexCount + part.Indices.Length <= IndexCapacity;

    /// <summary>
    /// Appends a part placed by <paramref name="world"/> (row vectors, GL space), its normals turned by
    /// <paramref name="normals"/> (see <see cref="NormalMatrix"/>). Call only when it <see cref="Fits"/>.
    /// </summary>
    public void Append(MeshPartData part, in Matrix4x4 world, in Matrix4x4 normals, Color color)
    {
        var first = VertexCount;
        var source = part.Positions;
        var sourceNormals = part.Normals;
        for (var v = 0; v < source.Length; v++)
        {
            _positions[first + v] = Vector3.Transform(source[v], world);
            _normals[first + v] = Vector3.TransformNormal(sourceNormals[v], normals);
        }
        AppendColors(part, first, color);
        var indices = part.Indices;
        var at = IndexCount;
        for (var i = 0; i + 2 < indices.Length; i += 3)
        {
            var a = first + indices[i];
            var b = first + indices[i + 1];
            var c = first + indices[i + 2];
            var corner = _positions[a];
            // GL's front faces run counter-clockwise as seen, so their cross product points at the eye.
            if (Vector3.Dot(Vector3.Cross(_positions[b] - corner, _positions[c] - corner), Eye - corner) < 0f)
            {
                continue;
            }
            _indices[at++] = (ushort)a;
            _indices[at++] = (ushort)b;
            _indices[at++] = (ushort)c;
        }
        VertexCount += source.Length;
        IndexCount = at;
    }

    public void Clear()
    {
        VertexCount = 0;
        IndexCount = 0;
    }

    /// <summary>The matrix that turns normals as <paramref name="world"/> turns surfaces: its inverse, transposed.</summary>
    public static Matrix4x4 NormalMatrix(in Matrix4x4 world) =>
        Matrix4x4.Invert(world, out var inverse) ? Matrix4x4.Transpose(inverse) : world;

    private void AppendColors(MeshPartData part, int first, Color color)
    {
        var r = MeshPartData.ToByte(color.r);
        var g = MeshPartData.ToByte(color.g);
        var b = MeshPartData.ToByte(color.b);
        var a = MeshPartData.ToByte(color.a);
        var own = part.Colors;
        var at = first * 4;
        for (var v = 0; v < part.VertexCount; v++, at += 4)
        {
            if (own == null)
            {
                _colors[at] = r;
                _colors[at + 1] = g;
                _colors[at + 2] = b;
                _colors[at + 3] = a;
                continue;
            }
            var from = v * 4;
            _colors[at] = Times(own[from], r);
            _colors[at + 1] = Times(own[from + 1], g);
            _colors[at + 2] = Times(own[from + 2], b);
            _colors[at + 3] = Times(own[from + 3], a);
        }
    }

    private static byte Times(byte x, byte y) => (byte)(((x * y) + 127) / 255);
}
