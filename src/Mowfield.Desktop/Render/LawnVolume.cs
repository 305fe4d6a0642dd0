using System.Numerics;

namespace Mowfield.Desktop.Render;

/// <summary>
/// The faces the lawn is drawn on, field-local, each quad's corners clockwise seen from outside (the runtime's
/// front). Blade tiles of a kind make one box, open at the bottom: its top at the blades' height and its sides where
/// a tile of another kind or the field's edge is next; the shader marches the view ray from where it enters, so each
/// pixel is shaded once whatever the layers. Bare tiles are flat quads on the ground.
/// </summary>
public sealed class LawnVolume
{
    private Vector3[] _corners = new Vector3[64];

    /// <summary>Corners of the quads, four a quad.</summary>
    public ReadOnlySpan<Vector3> Corners => _corners.AsSpan(0, QuadCount * 4);

    public int QuadCount { get; private set; }

    /// <summary>Replaces the quads with the faces of <paramref name="tiles"/> of <paramref name="kind"/>.</summary>
    public void Build(LawnTiles tiles, TileKind kind, float height)
    {
        QuadCount = 0;
        for (var z = 0; z < tiles.PerSide; z++)
        {
            for (var x = 0; x < tiles.PerSide; x++)
            {
                if (tiles.Kind(x, z) != kind)
                {
                    continue;
                }
                var (min, max) = tiles.Bounds(x, z);
                if (kind == TileKind.Bare)
                {
                    Add(new Vector3(min.X, 0f, min.Y), new Vector3(min.X, 0f, max.Y), new Vector3(max.X, 0f, max.Y), new Vector3(max.X, 0f, min.Y));
                    continue;
                }
                Vector3 Corner(float cx, float cy, float cz) => new(min.X + (cx * (max.X - min.X)), cy * height, min.Y + (cz * (max.Y - min.Y)));
                Add(Corner(0, 1, 0), Corner(0, 1, 1), Corner(1, 1, 1), Corner(1, 1, 0));
                if (tiles.Kind(x, z - 1) != kind)
                {
                    Add(Corner(0, 0, 0), Corner(0, 1, 0), Corner(1, 1, 0), Corner(1, 0, 0));
                }
                if (tiles.Kind(x, z + 1) != kind)
                {
                    Add(Corner(1, 0, 1), Corner(1, 1, 1), Corner(0, 1, 1), Corner(0, 0, 1));
                }
                if (tiles.Kind(x - 1, z) != kind)
                {
                    Add(Corner(0, 0, 1), Corner(0, 1, 1), Corner(0, 1, 0), Corner(0, 0, 0));
                }
                if (tiles.Kind(x + 1, z) != kind)
                {
                    Add(Corner(1, 0, 0), Corner(1, 1, 0), Corner(1, 1, 1), Corner(1, 0, 1));
                }
            }
        }
    }

    private void Add(Vector3 a, Vector3 b, Vector3 c, Vector3 d)
    {
        var at = QuadCount * 4;
        if (at + 4 > _corners.Length)
        {
            Array.Resize(ref _corners, _corners.Length * 2);
        }
        _corners[at] = a;
        _corners[at + 1] = b;
        _corners[at + 2] = c;
        _corners[at + 3] = d;
        QuadCount++;
    }
}
