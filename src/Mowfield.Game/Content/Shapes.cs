using Mowfield.Engine.Rendering;

namespace Mowfield.Game.Content;

/// <summary>Small helpers that build template parts out of coloured primitives.</summary>
public static class Shapes
{
    /// <summary>An empty node under a parent.</summary>
    public static GameObject Node(string name, Transform parent, Vector3 localPosition)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        go.transform.localPosition = localPosition;
        return go;
    }

    /// <summary>A coloured primitive under a parent.</summary>
    public static GameObject Part(string name, Transform parent, PrimitiveType shape, Vector3 localPosition, Vector3 scale, Color color)
    {
        var go = Node(name, parent, localPosition);
        go.transform.localScale = scale;
        var mr = go.AddComponent<MeshRenderer>();
        mr.primitive = shape;
        mr.sharedMaterial = new Material(name) { color = color };
        return go;
    }

    /// <summary>A colour from the hue wheel (0…1), fairly saturated and bright.</summary>
    public static Color Hue(float hue, float saturation = 0.75f, float value = 0.9f)
    {
        var h = (hue - MathF.Floor(hue)) * 6f;
        var i = (int)h;
        var f = h - i;
        var p = value * (1f - saturation);
        var q = value * (1f - (saturation * f));
        var t = value * (1f - (saturation * (1f - f)));
        return i switch
        {
            0 => new Color(value, t, p),
            1 => new Color(q, value, p),
            2 => new Color(p, value, t),
            3 => new Color(p, q, value),
            4 => new Color(t, p, value),
            _ => new Color(value, p, q),
        };
    }

    /// <summary>Makes a part move by an animator: spin about a local axis and bob, only in states starting with a prefix.</summary>
    public static ProceduralMotion Motion(GameObject go, Animator animator, string? whileStatePrefix, float spin, float bob = 0f, Vector3? axis = null)
    {
        var motion = go.AddComponent<ProceduralMotion>();
        motion.animator = animator;
        motion.whileStatePrefix = whileStatePrefix;
        motion.spinDegreesPerSecond = spin;
        motion.spinAxis = axis ?? Vector3.UnitY;
        motion.bobHeight = bob;
        return motion;
    }

    /// <summary>An axis-aligned box mesh between two corners, in the object's local space.</summary>
    public static Mesh BoxMesh(Vector3 min, Vector3 max)
    {
        var v = new Vector3[24];
        var n = new Vector3[24];
        var tris = new int[36];
        var faces = new (Vector3 Normal, Vector3 U, Vector3 V)[]
        {
            (Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY), (-Vector3.UnitX, -Vector3.UnitZ, Vector3.UnitY),
            (Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ), (-Vector3.UnitY, -Vector3.UnitX, Vector3.UnitZ),
            (Vector3.UnitZ, -Vector3.UnitX, Vector3.UnitY), (-Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY),
        };
        var centre = (min + max) * 0.5f;
        var half = (max - min) * 0.5f;
        for (var f = 0; f < faces.Length; f++)
        {
            var (normal, u, w) = faces[f];
            for (var k = 0; k < 4; k++)
            {
                var su = k is 1 or 2 ? 1f : -1f;
                var sw = k >= 2 ? 1f : -1f;
                v[(f * 4) + k] = centre + (half * (normal + (u * su) + (w * sw)));
                n[(f * 4) + k] = normal;
            }
            // Clockwise as seen from outside.
            int[] order = [0, 2, 1, 0, 3, 2];
            for (var k = 0; k < 6; k++)
            {
                tris[(f * 6) + k] = (f * 4) + order[k];
            }
        }
        return new Mesh { name = "Box", vertices = v, normals = n, triangles = tris };
    }
}
