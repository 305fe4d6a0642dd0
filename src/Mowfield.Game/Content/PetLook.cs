using Mowfield.Engine.Rendering;

namespace Mowfield.Game.Content;

/// <summary>
/// How one pet looks, so that it looks like its name: colours, body shape and size, its ears and what its face
/// has (a snout, whiskers, a beak and comb, horns). The model (<see cref="PetModels"/>) and the shop picture
/// (<see cref="ShopSprites"/>) are both drawn from it.
/// </summary>
public sealed record PetLook(
    string Name,
    Color Body,
    Color Head,
    Color Ear,
    PrimitiveType BodyShape,
    float Size,
    PetEars Ears,
    PetFace Face)
{
    private static readonly Color Cream = new(0.93f, 0.85f, 0.7f);

    /// <summary>One look per pet row, in id order: Puppy, Ox, Mule, Cat, Bear, Hen.</summary>
    public static readonly IReadOnlyList<PetLook> All =
    [
        new("Puppy", new Color(0.82f, 0.62f, 0.4f), new Color(0.88f, 0.7f, 0.5f), new Color(0.45f, 0.3f, 0.18f), PrimitiveType.Sphere, 0.3f, PetEars.Floppy, PetFace.Snout),
        new("Ox", new Color(0.45f, 0.28f, 0.16f), new Color(0.52f, 0.34f, 0.2f), new Color(0.95f, 0.92f, 0.82f), PrimitiveType.Cube, 0.36f, PetEars.Horns, PetFace.Muzzle),
        new("Mule", new Color(0.55f, 0.5f, 0.46f), new Color(0.6f, 0.55f, 0.5f), new Color(0.42f, 0.38f, 0.34f), PrimitiveType.Capsule, 0.33f, PetEars.Long, PetFace.Muzzle),
        new("Cat", new Color(0.95f, 0.6f, 0.22f), new Color(0.98f, 0.7f, 0.35f), new Color(0.95f, 0.6f, 0.22f), PrimitiveType.Capsule, 0.28f, PetEars.Pointed, PetFace.Whiskers),
        new("Bear", new Color(0.36f, 0.23f, 0.13f), new Color(0.42f, 0.28f, 0.17f), new Color(0.36f, 0.23f, 0.13f), PrimitiveType.Sphere, 0.36f, PetEars.Round, PetFace.Muzzle),
        new("Hen", new Color(0.97f, 0.96f, 0.92f), new Color(0.98f, 0.97f, 0.94f), new Color(0.85f, 0.12f, 0.1f), PrimitiveType.Sphere, 0.27f, PetEars.Comb, PetFace.Beak),
    ];

    /// <summary>The light patch of a snout or muzzle.</summary>
    public static Color MuzzleColour => Cream;

    /// <summary>The look of a look number; numbers past the table go round it again.</summary>
    public static PetLook Of(int index) => All[Math.Abs(index) % All.Count];
}
