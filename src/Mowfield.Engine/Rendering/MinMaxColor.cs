using Mowfield.Engine.Mathematics;

namespace Mowfield.Engine.Rendering;

/// <summary>A colour that is either fixed or drawn at random between two colours (one random blend for all channels).</summary>
public readonly record struct MinMaxColor
{
    /// <summary>A fixed colour.</summary>
    public MinMaxColor(Color color)
    {
        colorMin = color;
        colorMax = color;
        isRandomBetweenTwo = false;
    }

    /// <summary>A random blend between two colours.</summary>
    public MinMaxColor(Color min, Color max)
    {
        colorMin = min;
        colorMax = max;
        isRandomBetweenTwo = true;
    }

    /// <summary>One end of the random blend; the fixed colour itself when not random.</summary>
    public Color colorMin { get; }

    /// <summary>The other end of the random blend; the fixed colour itself when not random.</summary>
    public Color colorMax { get; }

    /// <summary>True when each particle gets its own blend between the two colours.</summary>
    public bool isRandomBetweenTwo { get; }

    /// <summary>The fixed colour (the second colour of a random pair).</summary>
    public Color color => colorMax;

    /// <summary>A colour for one new particle.</summary>
    public Color Sample() => isRandomBetweenTwo ? Color.Lerp(colorMin, colorMax, Rng.Range(0f, 1f)) : colorMax;

    /// <summary>A fixed colour, so a plain <see cref="Color"/> can be assigned where a range is expected.</summary>
    public static implicit operator MinMaxColor(Color color) => new(color);
}
