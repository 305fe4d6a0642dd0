using System.Numerics;

namespace Mowfield.Desktop.Render;

/// <summary>What a tile of the lawn needs drawn.</summary>
public enum TileKind : byte
{
    /// <summary>No grass stands on it or near it: flat mown ground, the cheap shader.</summary>
    Bare,

    /// <summary>Grass stands, no bending body is near: the blades without the bodies' lean.</summary>
    Standing,

    /// <summary>A bending body is near: the blades leaned by the bodies.</summary>
    Bent,
}

/// <summary>
/// The lawn cut into square tiles of a few cells, each sorted by what it needs drawn: mown ground costs a fraction of
/// the blades' ray march, and the bodies' lean is worked out only where a body is near. Where grass stands is kept a
/// tile at a time from the mask's stand and brought up to date with the texels a cut changed.
/// </summary>
public sealed class LawnTiles
{
    /// <summary>Most tiles along a side, so that every tile's faces fit one mesh of 16-bit indices.</summary>
    public const int MaxPerSide = 48;

    // Below this stand the mask shows no blade and the ground is fully mown.
    private const byte BareStand = 117;

    // Texels around a tile its bilinear reads and the blades' sway reach.
    private const int Margin = 2;

    // Past a body's radius its lean is nil; a view ray crosses about the blades' height sideways on top.
    private const float BendMargin = 0.5f;

    private readonly int _maskSize;
    private readonly int _tileTexels;
    private readonly byte[] _stand;
    private readonly TileKind[] _kinds;
    private bool _classified;

    /// <param name="cells">Detail cells along a side of the field.</param>
    /// <param name="size">The field's width (x) and depth (y) in world units.</param>
    public LawnTiles(int cells, Vector2 size)
    {
        var tileCells = Math.Max(4, (cells + MaxPerSide - 1) / MaxPerSide);
        PerSide = (cells + tileCells - 1) / tileCells;
        TileSize = size * (tileCells / (float)cells);
        Size = size;
        _maskSize = cells * LawnMask.Upsample;
        _tileTexels = tileCells * LawnMask.Upsample;
        _stand = new byte[PerSide * PerSide];
        _kinds = new TileKind[PerSide * PerSide];
    }

    /// <summary>Tiles along each side.</summary>
    public int PerSide { get; }

    /// <summary>A tile's width and depth in world units (the last row and column may be cut short by the field's edge).</summary>
    public Vector2 TileSize { get; }

    /// <summary>The field's width and depth.</summary>
    public Vector2 Size { get; }

    /// <summary>Tile <paramref name="x"/>, <paramref name="z"/> (from the field's origin corner); off the field is bare.</summary>
    public TileKind Kind(int x, int z) => x < 0 || z < 0 || x >= PerSide || z >= PerSide ? TileKind.Bare : _kinds[(z * PerSide) + x];

    /// <summary>The tile's corner nearest the origin and its far corner, clipped to the field.</summary>
    public (Vector2 Min, Vector2 Max) Bounds(int x, int z)
    {
        var min = new Vector2(x, z) * TileSize;
        return (min, Vector2.Min(min + TileSize, Size));
    }

    /// <summary>
    /// Takes the stand of the tiles whose texels, or their margin, lie in <paramref name="changed"/> from the mask's
    /// RGBA <paramref name="pixels"/> (row 0 at the field's far edge).
    /// </summary>
    public void Restand(byte[] pixels, TexelRect changed)
    {
        var left = Math.Max(0, (changed.X - Margin) / _tileTexels);
        var right = Math.Min(PerSide - 1, (changed.X + changed.Width + Margin) / _tileTexels);
        // Tile rows run from the near edge, texel rows from the far one.
        var near = Math.Max(0, (_maskSize - (changed.Y + changed.Height) - Margin) / _tileTexels);
        var far = Math.Min(PerSide - 1, (_maskSize - changed.Y + Margin) / _tileTexels);
        for (var z = near; z <= far; z++)
        {
            var top = Math.Max(0, _maskSize - ((z + 1) * _tileTexels) - Margin);
            var bottom = Math.Min(_maskSize, _maskSize - (z * _tileTexels) + Margin);
            for (var x = left; x <= right; x++)
            {
                var from = Math.Max(0, (x * _tileTexels) - Margin);
                var to = Math.Min(_maskSize, ((x + 1) * _tileTexels) + Margin);
                byte most = 0;
                for (var row = top; row < bottom && most < BareStand; row++)
                {
                    var at = ((row * _maskSize) + from) * 4 + 3;
                    for (var col = from; col < to; col++, at += 4)
                    {
                        most = Math.Max(most, pixels[at]);
                    }
                }
                _stand[(z * PerSide) + x] = most;
            }
        }
    }

    /// <summary>
    /// Sorts the tiles for the bending bodies (field-local x, z and radius); true when any tile's kind changed since
    /// the last call, or at the first.
    /// </summary>
    public bool Classify(ReadOnlySpan<Vector3> benders)
    {
        var changed = !_classified;
        _classified = true;
        for (var z = 0; z < PerSide; z++)
        {
            for (var x = 0; x < PerSide; x++)
            {
                var kind = Near(x, z, benders) ? TileKind.Bent : _stand[(z * PerSide) + x] >= BareStand ? TileKind.Standing : TileKind.Bare;
                ref var was = ref _kinds[(z * PerSide) + x];
                changed |= was != kind;
                was = kind;
            }
        }
        return changed;
    }

    private bool Near(int x, int z, ReadOnlySpan<Vector3> benders)
    {
        var (min, max) = Bounds(x, z);
        foreach (var bender in benders)
        {
            var centre = new Vector2(bender.X, bender.Y);
            var reach = bender.Z + BendMargin;
            if (Vector2.DistanceSquared(Vector2.Clamp(centre, min, max), centre) < reach * reach)
            {
                return true;
            }
        }
        return false;
    }
}
