using Mowfield.Engine.Rendering;

namespace Mowfield.Desktop.Render;

/// <summary>Colours of the lawn: one per grass kind (kinds beyond the table wrap around) and the mown ground.</summary>
public static class GrassPalette
{
    public static readonly Color Mown = new(0.62f, 0.74f, 0.33f);

    private static readonly Color[] Kinds =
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

    public static Color Kind(int kind) => Kinds[((kind % Kinds.Length) + Kinds.Length) % Kinds.Length];
}
