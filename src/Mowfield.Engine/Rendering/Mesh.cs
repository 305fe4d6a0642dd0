using System.Numerics;

namespace Mowfield.Engine.Rendering;

/// <summary>
/// A procedural triangle mesh in the object's local space. Triangles list vertex indices three at a time,
/// clockwise as seen from the front. The triangles may be split into parts (sub-meshes), one for each
/// material slot of the renderer. Assigning any array bumps <see cref="Version"/>, which tells the renderer
/// to upload the mesh again.
/// </summary>
public sealed class Mesh
{
    private Vector3[] _vertices = [];
    private Vector3[] _normals = [];
    private Color[] _colors = [];
    private Vector2[] _uv = [];
    private int[][] _subMeshes = [[]];

    /// <summary>Label used in <see cref="Validate"/>'s errors; "Mesh" by default.</summary>
    public string name { get; set; } = "Mesh";

    /// <summary>Bumped on every change of the arrays.</summary>
    public int Version { get; private set; }

    /// <summary>Vertex positions in local space; assigning null makes the array empty.</summary>
    public Vector3[] vertices
    {
        get => _vertices;
        set => Set(ref _vertices, value);
    }

    /// <summary>One normal a vertex; empty means the renderer may compute them (see <see cref="RecalculateNormals"/>).</summary>
    public Vector3[] normals
    {
        get => _normals;
        set => Set(ref _normals, value);
    }

    /// <summary>Optional vertex colours (one a vertex, or empty), multiplied with the material colour.</summary>
    public Color[] colors
    {
        get => _colors;
        set => Set(ref _colors, value);
    }

    /// <summary>Optional texture coordinates (one a vertex, or empty).</summary>
    public Vector2[] uv
    {
        get => _uv;
        set => Set(ref _uv, value);
    }

    /// <summary>Every part's triangles in one array; assigning makes the mesh a single part.</summary>
    public int[] triangles
    {
        get => _subMeshes.Length == 1 ? _subMeshes[0] : [.. _subMeshes.SelectMany(t => t)];
        set
        {
            _subMeshes = [value ?? []];
            Version++;
        }
    }

    /// <summary>Length of <see cref="vertices"/>.</summary>
    public int vertexCount => _vertices.Length;

    /// <summary>Number of parts; each is drawn with the material of the same slot.</summary>
    public int subMeshCount
    {
        get => _subMeshes.Length;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegativeOrZero(value);
            var resized = new int[value][];
            for (var i = 0; i < value; i++)
            {
                resized[i] = i < _subMeshes.Length ? _subMeshes[i] : [];
            }
            _subMeshes = resized;
            Version++;
        }
    }

    /// <summary>The triangles of one part.</summary>
    public int[] GetTriangles(int subMesh) => _subMeshes[subMesh];

    /// <summary>Sets the triangles of one part (growing <see cref="subMeshCount"/> when needed).</summary>
    public void SetTriangles(int[] indices, int subMesh)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(subMesh);
        if (subMesh >= _subMeshes.Length)
        {
            subMeshCount = subMesh + 1;
        }
        _subMeshes[subMesh] = indices ?? [];
        Version++;
    }

    /// <summary>Smooth normals from the triangles: each vertex gets the normalised sum of its faces' normals.</summary>
    public void RecalculateNormals()
    {
        var result = new Vector3[_vertices.Length];
        foreach (var tris in _subMeshes)
        {
            for (var t = 0; t + 2 < tris.Length; t += 3)
            {
                int a = tris[t], b = tris[t + 1], c = tris[t + 2];
                // With x right, y up and z forward, (b − a) × (c − a) of a clockwise face points out of its front.
                var face = Vector3.Cross(_vertices[b] - _vertices[a], _vertices[c] - _vertices[a]);
                result[a] += face;
                result[b] += face;
                result[c] += face;
            }
        }
        for (var i = 0; i < result.Length; i++)
        {
            result[i] = result[i].LengthSquared() > 0f ? Vector3.Normalize(result[i]) : Vector3.UnitY;
        }
        normals = result;
    }

    /// <summary>Throws when the arrays do not fit together (index out of range, wrong lengths).</summary>
    public void Validate()
    {
        foreach (var tris in _subMeshes)
        {
            if (tris.Length % 3 != 0)
            {
                throw new InvalidOperationException($"Mesh '{name}': {tris.Length} triangle indices is not a multiple of 3.");
            }
            foreach (var index in tris)
            {
                if ((uint)index >= (uint)_vertices.Length)
                {
                    throw new InvalidOperationException($"Mesh '{name}': index {index} outside {_vertices.Length} vertices.");
                }
            }
        }
        CheckLength(_normals.Length, "normals");
        CheckLength(_colors.Length, "colors");
        CheckLength(_uv.Length, "uv");
    }

    private void CheckLength(int length, string what)
    {
        if (length != 0 && length != _vertices.Length)
        {
            throw new InvalidOperationException($"Mesh '{name}': {length} {what} for {_vertices.Length} vertices.");
        }
    }

    private void Set<T>(ref T[] field, T[] value)
    {
        field = value ?? [];
        Version++;
    }
}
