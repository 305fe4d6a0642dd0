using System.Numerics;
using Mowfield.Engine.Rendering;

namespace Mowfield.Desktop.Render;

/// <summary>
/// The box a lawn's blades fill, open at the bottom: its top at the blades' height and its four sides. The lawn
/// shader marches the view ray from where it enters the box, so each pixel is shaded once whatever the layers.
/// </summary>
public static class LawnVolume
{
    /// <summary>A box over the terrain-local rectangle from the origin to (<paramref name="width"/>, <paramref name="depth"/>).</summary>
    public static Mesh Mesh(float width, float depth, float height)
    {
        Vector3 Corner(float x, float y, float z) => new(x * width, y * height, z * depth);
        // Each face's corners run clockwise seen from outside, the runtime's front.
        Vector3[][] faces =
        [
            [Corner(0, 1, 0), Corner(0, 1, 1), Corner(1, 1, 1), Corner(1, 1, 0)],
            [Corner(0, 0, 0), Corner(0, 1, 0), Corner(1, 1, 0), Corner(1, 0, 0)],
            [Corner(1, 0, 1), Corner(1, 1, 1), Corner(0, 1, 1), Corner(0, 0, 1)],
            [Corner(0, 0, 1), Corner(0, 1, 1), Corner(0, 1, 0), Corner(0, 0, 0)],
            [Corner(1, 0, 0), Corner(1, 1, 0), Corner(1, 1, 1), Corner(1, 0, 1)],
        ];
        var vertices = new Vector3[faces.Length * 4];
        var normals = new Vector3[vertices.Length];
        var triangles = new int[faces.Length * 6];
        for (var f = 0; f < faces.Length; f++)
        {
            var face = faces[f];
            var normal = Vector3.Normalize(Vector3.Cross(face[1] - face[0], face[2] - face[0]));
            for (var i = 0; i < 4; i++)
            {
                vertices[(f * 4) + i] = face[i];
                normals[(f * 4) + i] = normal;
            }
            int[] quad = [0, 1, 2, 0, 2, 3];
            for (var i = 0; i < 6; i++)
            {
                triangles[(f * 6) + i] = (f * 4) + quad[i];
            }
        }
        return new Mesh { name = "Lawn", vertices = vertices, normals = normals, triangles = triangles };
    }
}
