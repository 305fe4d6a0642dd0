using System.Numerics;
using Mowfield.Engine.Rendering;

namespace Mowfield.Engine.Terrain;

/// <summary>
/// A flat terrain's data: its size in world units and its integer detail (grass) layers. Each layer is a
/// <see cref="detailResolution"/> × <see cref="detailResolution"/> grid indexed [row z, column x]; row z runs along
/// world z, column x along world x, cell [0, 0] at the terrain's origin corner.
/// </summary>
public sealed class TerrainData
{
    private readonly int[][,] _layers;
    private readonly int[] _versions;
    private readonly Color[] _colors;

    /// <summary>Creates data with every detail cell 0.</summary>
    public TerrainData(int detailResolution, int detailLayerCount, Vector3 size)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(detailResolution);
        ArgumentOutOfRangeException.ThrowIfNegative(detailLayerCount);
        this.detailResolution = detailResolution;
        this.size = size;
        _layers = new int[detailLayerCount][,];
        for (var i = 0; i < detailLayerCount; i++)
        {
            _layers[i] = new int[detailResolution, detailResolution];
        }
        _versions = new int[detailLayerCount];
        _colors = new Color[detailLayerCount];
        Array.Fill(_colors, Color.white);
    }

    /// <summary>Colour of the bare ground, where no layer has grass.</summary>
    public Color groundColor { get; set; } = Color.white;

    /// <summary>Extent in world units: x and z across the ground, y the height range.</summary>
    public Vector3 size { get; set; }

    /// <summary>Cells per side of every detail layer.</summary>
    public int detailResolution { get; }

    /// <summary>Columns of a detail layer (along x).</summary>
    public int detailWidth => detailResolution;

    /// <summary>Rows of a detail layer (along z).</summary>
    public int detailHeight => detailResolution;

    /// <summary>Number of detail layers.</summary>
    public int detailLayerCount => _layers.Length;

    /// <summary>A copy of a whole layer; changing it leaves the terrain as it is.</summary>
    public int[,] GetDetailLayer(int layer)
    {
        var copy = new int[detailResolution, detailResolution];
        Array.Copy(Layer(layer), copy, copy.Length);
        return copy;
    }

    /// <summary>Copies a whole layer into <paramref name="destination"/> without allocating.</summary>
    public void GetDetailLayer(int layer, int[,] destination)
    {
        CheckShape(destination);
        Array.Copy(Layer(layer), destination, destination.Length);
    }

    /// <summary>Copies a whole layer in (the terrain keeps no reference to <paramref name="values"/>) and bumps its version.</summary>
    public void SetDetailLayer(int layer, int[,] values)
    {
        CheckShape(values);
        Array.Copy(values, Layer(layer), values.Length);
        _versions[layer]++;
    }

    /// <summary>Bumped by every write of a layer, so a renderer redraws only layers that changed.</summary>
    public int GetDetailLayerVersion(int layer)
    {
        Layer(layer);
        return _versions[layer];
    }

    /// <summary>The colour a layer's grass is drawn in (white by default).</summary>
    public Color GetDetailColor(int layer)
    {
        Layer(layer);
        return _colors[layer];
    }

    /// <summary>Sets the colour a layer's grass is drawn in.</summary>
    public void SetDetailColor(int layer, Color color)
    {
        Layer(layer);
        _colors[layer] = color;
    }

    private int[,] Layer(int layer)
    {
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual((uint)layer, (uint)_layers.Length, nameof(layer));
        return _layers[layer];
    }

    private void CheckShape(int[,] grid)
    {
        ArgumentNullException.ThrowIfNull(grid);
        if (grid.GetLength(0) != detailResolution || grid.GetLength(1) != detailResolution)
        {
            throw new ArgumentException(
                $"A detail layer is {detailResolution} × {detailResolution}; got {grid.GetLength(0)} × {grid.GetLength(1)}.", nameof(grid));
        }
    }
}
