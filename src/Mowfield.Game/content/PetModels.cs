using System.Globalization;
using Mowfield.Engine.Rendering;

namespace Mowfield.Game.Content;

/// <summary>
/// One pet model per pet row, riding on the machine: each with its own body shape, colour and bounce. The look
/// follows the pet's id, so its icon (<see cref="ShopSprites"/>) is drawn from the same shape and colours.
/// </summary>
public static class PetModels
{
    public const int FirstID = 2001;

    private static readonly PrimitiveType[] BodyShapes =
        [PrimitiveType.Sphere, PrimitiveType.Cube, PrimitiveType.Capsule, PrimitiveType.Cylinder, PrimitiveType.Cone];

    /// <summary>The look number of a pet: 0 for the first pet id, then one per id.</summary>
    public static int LookIndex(int petID) => Math.Abs(petID - FirstID);

    public static PrimitiveType BodyShape(int index) => BodyShapes[index % BodyShapes.Length];

    public static Color BodyColour(int index) => Shapes.Hue(0.08f + (index * 0.37f), 0.6f, 0.85f);

    public static Color HeadColour(int index) => Color.Lerp(BodyColour(index), Color.white, 0.25f);

    public static float BodySize(int index) => 0.3f + (0.03f * (index % 3));

    public static PrimitiveType EarShape(int index) => index % 2 == 0 ? PrimitiveType.Cone : PrimitiveType.Sphere;

    public static GameObject Build(Transform pets, int petID)
    {
        var index = LookIndex(petID);
        var pet = Shapes.Node("Pet" + petID.ToString(CultureInfo.InvariantCulture), pets, Vector3.Zero);
        var colour = BodyColour(index);
        var anim = pet.AddComponent<Animator>();
        anim.Play("Ride");
        Shapes.Motion(pet, anim, null, 0f, bob: 0.05f + (0.01f * index)).bobFrequency = 1.5f + (0.3f * index);
        var size = BodySize(index);
        Shapes.Part("Body", pet.transform, BodyShape(index), new Vector3(0f, size * 0.5f, 0f), new Vector3(size, size, size * 1.2f), colour);
        Shapes.Part("Head", pet.transform, PrimitiveType.Sphere, new Vector3(0f, size * 1.05f, size * 0.45f), new Vector3(size * 0.6f, size * 0.6f, size * 0.6f), HeadColour(index));
        foreach (var x in new[] { -0.08f, 0.08f })
        {
            Shapes.Part("Eye", pet.transform, PrimitiveType.Sphere, new Vector3(x, size * 1.12f, (size * 0.45f) + (size * 0.28f)), new Vector3(0.05f, 0.05f, 0.05f), Color.black);
            Shapes.Part("Ear", pet.transform, EarShape(index), new Vector3(x * 1.4f, size * 1.4f, size * 0.4f), new Vector3(0.07f, 0.1f, 0.07f), colour);
        }
        return pet;
    }
}
