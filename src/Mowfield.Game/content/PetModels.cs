using System.Globalization;
using Mowfield.Engine.Rendering;

namespace Mowfield.Game.Content;

/// <summary>One pet model per pet row, riding on the machine: each with its own body shape, colour and bounce.</summary>
public static class PetModels
{
    private static readonly PrimitiveType[] BodyShapes =
        [PrimitiveType.Sphere, PrimitiveType.Cube, PrimitiveType.Capsule, PrimitiveType.Cylinder, PrimitiveType.Cone];

    public static GameObject Build(Transform pets, int petID, int index)
    {
        var pet = Shapes.Node("Pet" + petID.ToString(CultureInfo.InvariantCulture), pets, Vector3.Zero);
        var colour = Shapes.Hue(0.08f + (index * 0.37f), 0.6f, 0.85f);
        var anim = pet.AddComponent<Animator>();
        anim.Play("Ride");
        Shapes.Motion(pet, anim, null, 0f, bob: 0.05f + (0.01f * index)).bobFrequency = 1.5f + (0.3f * index);
        var size = 0.3f + (0.03f * (index % 3));
        Shapes.Part("Body", pet.transform, BodyShapes[index % BodyShapes.Length], new Vector3(0f, size * 0.5f, 0f), new Vector3(size, size, size * 1.2f), colour);
        Shapes.Part("Head", pet.transform, PrimitiveType.Sphere, new Vector3(0f, size * 1.05f, size * 0.45f), new Vector3(size * 0.6f, size * 0.6f, size * 0.6f), Color.Lerp(colour, Color.white, 0.25f));
        foreach (var x in new[] { -0.08f, 0.08f })
        {
            Shapes.Part("Eye", pet.transform, PrimitiveType.Sphere, new Vector3(x, size * 1.12f, (size * 0.45f) + (size * 0.28f)), new Vector3(0.05f, 0.05f, 0.05f), Color.black);
            Shapes.Part("Ear", pet.transform, index % 2 == 0 ? PrimitiveType.Cone : PrimitiveType.Sphere,
                new Vector3(x * 1.4f, size * 1.4f, size * 0.4f), new Vector3(0.07f, 0.1f, 0.07f), colour);
        }
        return pet;
    }
}
