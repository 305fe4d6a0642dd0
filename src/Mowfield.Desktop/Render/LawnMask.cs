using System.Numerics;
using System.Runtime.CompilerServices;
using Mowfield.Engine.Terrain;

namespace Mowfield.Desktop.Render;

/// <summary>
/// The pixels of a lawn's mask: <see cref="Upsample"/> texels a detail cell each way, holding the grass colour
/// premultiplied by the stand and, in alpha, the stand (whether grass stands) smoothed across the cells by a cubic
/// B-spline. One filtered read then gives lane edges that are smooth on diagonals too. After a cut only the texels
/// the changed cells reach are worked out again. The loops are compiled optimised from their first call: a level's
/// first build runs before the runtime would have optimised them, and took 50 ms instead of about 10 on the largest.
/// </summary>
public sealed class LawnMask
{
    /// <summary>Texels along each side of a detail cell.</summary>
    public const int Upsample = 4;

    // The spline reaches two cells either side of a texel's cell.
    private const int Reach = 2;

    // Texel rows from which a rebuild is shared out between threads: far more than a cut reaches, so the cuts of
    // play stay on the drawing thread and allocate nothing.
    private const int ParallelRows = 128;

    private static readonly Vector4[] Weights = SplineWeights();

    private readonly int _cells;
    private readonly Vector4[] _field;
    private readonly Vector4[] _next;
    private readonly Vector4[] _rows;
    private readonly int[,] _layer;
    private bool _built;

    public LawnMask(int cells)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(cells);
        _cells = cells;
        Size = cells * Upsample;
        _field = new Vector4[cells * cells];
        _next = new Vector4[cells * cells];
        _rows = new Vector4[cells * Size];
        _layer = new int[cells, cells];
        Pixels = new byte[Size * Size * 4];
    }

    /// <summary>Texels along each side.</summary>
    public int Size { get; }

    /// <summary>RGBA texels, row 0 at the terrain's far edge (its largest z), as the lawn's texture takes them.</summary>
    public byte[] Pixels { get; }

    /// <summary>
    /// Reads the terrain's layers (a cell shows the colour of the last layer with grass there) and works out the
    /// texels of the cells that changed. Returns the texel rectangle that changed, in <see cref="Pixels"/> rows and
    /// columns, or null when nothing did.
    /// </summary>
    public TexelRect? Update(TerrainData data)
    {
        if (data.detailResolution != _cells)
        {
            throw new ArgumentException($"The mask has {_cells} cells a side; the terrain has {data.detailResolution}.", nameof(data));
        }
        ReadCells(data);
        if (ChangedCells() is not { } changed)
        {
            return null;
        }
        var (x0, z0, x1, z1) = changed;
        _built = true;
        Array.Copy(_next, _field, _field.Length);
        var left = Math.Max(0, (x0 - Reach) * Upsample);
        var right = Math.Min(Size, (x1 + Reach + 1) * Upsample);
        var near = Math.Max(0, (z0 - Reach) * Upsample);
        var far = Math.Min(Size, (z1 + Reach + 1) * Upsample);
        if (far - near < ParallelRows)
        {
            for (var z = z0; z <= z1; z++)
            {
                FilterRow(z, left, right);
            }
            for (var tz = near; tz < far; tz++)
            {
                FilterColumns(tz, left, right);
            }
        }
        else
        {
            // A whole level's mask (its first frame, a new level): rows are independent, so all cores share them.
            Parallel.For(z0, z1 + 1, z => FilterRow(z, left, right));
            Parallel.For(near, far, tz => FilterColumns(tz, left, right));
        }
        return new TexelRect(left, Size - far, right - left, far - near);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void ReadCells(TerrainData data)
    {
        Array.Clear(_next);
        for (var layer = 0; layer < data.detailLayerCount; layer++)
        {
            var c = data.GetDetailColor(layer);
            // (stand, colour) of a standing cell, already premultiplied by its stand of 1; mown cells are all 0.
            var grass = new Vector4(1f, Math.Clamp(c.r, 0f, 1f), Math.Clamp(c.g, 0f, 1f), Math.Clamp(c.b, 0f, 1f));
            data.GetDetailLayer(layer, _layer);
            for (var z = 0; z < _cells; z++)
            {
                var row = z * _cells;
                for (var x = 0; x < _cells; x++)
                {
                    if (_layer[z, x] > 0)
                    {
                        _next[row + x] = grass;
                    }
                }
            }
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private (int X0, int Z0, int X1, int Z1)? ChangedCells()
    {
        int x0 = _cells, z0 = _cells, x1 = -1, z1 = -1;
        for (var z = 0; z < _cells; z++)
        {
            var row = z * _cells;
            for (var x = 0; x < _cells; x++)
            {
                if (_built && _next[row + x] == _field[row + x])
                {
                    continue;
                }
                x0 = Math.Min(x0, x);
                x1 = Math.Max(x1, x);
                z0 = Math.Min(z0, z);
                z1 = Math.Max(z1, z);
            }
        }
        return x1 < 0 ? null : (x0, z0, x1, z1);
    }

    /// <summary>The spline along x of one cell row, premultiplied: (stand, stand × colour).</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void FilterRow(int z, int left, int right)
    {
        var cells = z * _cells;
        var texels = z * Size;
        for (var tx = left; tx < right; tx++)
        {
            var (first, w) = Taps(tx);
            _rows[texels + tx] = (w.X * _field[cells + Clamp(first)])
                + (w.Y * _field[cells + Clamp(first + 1)])
                + (w.Z * _field[cells + Clamp(first + 2)])
                + (w.W * _field[cells + Clamp(first + 3)]);
        }
    }

    /// <summary>The spline along z of one texel row, from the cell rows' splines along x, into the pixels.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void FilterColumns(int tz, int left, int right)
    {
        var (first, w) = Taps(tz);
        int r0 = Clamp(first) * Size, r1 = Clamp(first + 1) * Size, r2 = Clamp(first + 2) * Size, r3 = Clamp(first + 3) * Size;
        var pixels = (Size - 1 - tz) * Size * 4;
        for (var tx = left; tx < right; tx++)
        {
            var v = (w.X * _rows[r0 + tx]) + (w.Y * _rows[r1 + tx]) + (w.Z * _rows[r2 + tx]) + (w.W * _rows[r3 + tx]);
            var bytes = (Vector4.Clamp(v, Vector4.Zero, Vector4.One) * 255f) + new Vector4(0.5f);
            var i = pixels + (tx * 4);
            Pixels[i] = (byte)bytes.Y;
            Pixels[i + 1] = (byte)bytes.Z;
            Pixels[i + 2] = (byte)bytes.W;
            Pixels[i + 3] = (byte)bytes.X;
        }
    }

    private int Clamp(int cell) => Math.Clamp(cell, 0, _cells - 1);

    /// <summary>The first of the four cells a texel reads and their weights.</summary>
    private static (int First, Vector4 Weights) Taps(int texel)
    {
        var cell = texel / Upsample;
        var sub = texel % Upsample;
        // Cell centres sit at whole spline positions; a texel's centre lies (sub + 0.5) / Upsample - 0.5 past its cell's.
        var below = (sub + 0.5f) / Upsample < 0.5f ? 1 : 0;
        return (cell - below - 1, Weights[sub]);
    }

    private static Vector4[] SplineWeights()
    {
        var weights = new Vector4[Upsample];
        for (var sub = 0; sub < Upsample; sub++)
        {
            var t = ((sub + 0.5f) / Upsample) - 0.5f;
            weights[sub] = Spline(t - MathF.Floor(t));
        }
        return weights;
    }

    /// <summary>Uniform cubic B-spline weights of the cells at −1, 0, 1 and 2 for a point <paramref name="f"/> past cell 0.</summary>
    public static Vector4 Spline(float f)
    {
        var n = new Vector4(1f, 2f, 3f, 4f) - new Vector4(f);
        var c = n * n * n;
        var x = c.X;
        var y = c.Y - (4f * c.X);
        var z = c.Z - (4f * c.Y) + (6f * c.X);
        return new Vector4(x, y, z, 6f - x - y - z) / 6f;
    }
}
