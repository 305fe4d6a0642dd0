using Mowfield.Engine.Rendering;

namespace Mowfield.Game.Grass;

/// <summary>
/// The grass kinds of the levels, 0 (the easiest to cut) to 9 (the toughest), and the one colour each kind has. The
/// lawn, the cut burst, the hay and the map pictures all take their colours from here, so a kind looks the same in each.
/// </summary>
public static class GrassKinds
{
    public const int Count = 10;

    /// <summary>The ground where the grass has been mown.</summary>
    public static readonly Color Mown = new(0.62f, 0.74f, 0.33f);

    private static readonly Color Straw = new(0.93f, 0.8f, 0.42f);
    private static readonly Color StrawEnds = new(0.99f, 0.89f, 0.55f);

    private static readonly Color[] Grass =
    [
        new(0.36f, 0.78f, 0.22f),
        new(0.55f, 0.85f, 0.2f),
        new(0.2f, 0.62f, 0.3f),
        new(0.85f, 0.8f, 0.25f),
        new(0.3f, 0.75f, 0.6f),
        new(0.8f, 0.55f, 0.2f),
        new(0.65f, 0.4f, 0.75f),
        new(0.9f, 0.45f, 0.45f),
        new(0.35f, 0.55f, 0.85f),
        new(0.92f, 0.92f, 0.92f),
    ];

    /// <summary>True for one of the kinds 0 … 9.</summary>
    public static bool IsKnown(int kind) => kind is >= 0 and < Count;

    /// <summary>The standing grass of a kind.</summary>
    public static Color Lawn(int kind) => Grass[kind];

    /// <summary>A kind's hay, the rolled side of its bales: straw with a tint of its grass, so hay always reads as hay.</summary>
    public static Color Hay(int kind) => Color.Lerp(Straw, Grass[kind], 0.3f);

    /// <summary>The paler cut ends of a kind's bales.</summary>
    public static Color HayEnds(int kind) => Color.Lerp(StrawEnds, Grass[kind], 0.18f);

    /// <summary>The light tone of the bits a cut throws up.</summary>
    public static Color BurstBright(int kind) => Color.Lerp(Grass[kind], Color.white, 0.25f);

    /// <summary>The dark tone of the bits a cut throws up.</summary>
    public static Color BurstDark(int kind) => Color.Lerp(Grass[kind], Color.black, 0.25f);
}
