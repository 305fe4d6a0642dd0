/*
 * Builds a pet as a small hierarchy of primitive shapes, with proportions and colours taken from
 * its PetLook. Build turns the pet id into a look, places body and head, then calls AddEar once
 * per side and AddFace once. Both helpers position their parts from the head's centre and radius,
 * so a change of size carries them along. Forward is +z and the pet's origin lies under its body.
 */
using System.Globalization;
using Mowfield.Engine.Rendering;

namespace Mowfield.Game.Content;

/// <summary>
/// One pet model per pet row, riding on the machine, built from its <see cref="PetLook"/> so that it looks like
/// its name: body, head and eyes, then its ears (or horns, or comb) and its face. The shop picture
/// (<see cref="ShopSprites"/>) is drawn from the same look.
/// </summary>
public static class PetModels
{
    /// <summary>
    /// The id that maps to look 0; 2003, for example, gives look 2. It must stay in step with the
    /// order of PetLook.All, because a look is found by its distance from this id.
    /// </summary>
    public const int FirstID = 2001;

    private static readonly Color Nose = new(0.12f, 0.08f, 0.06f);
    private static readonly Color Pink = new(0.95f, 0.55f, 0.6f);
    private static readonly Color Beak = new(1f, 0.75f, 0.15f);

    /// <summary>The look number of a pet: 0 for the first pet id, then one per id.</summary>
    public static int LookIndex(int petID) => Math.Abs(petID - FirstID);

    /// <summary>The look of a pet id.</summary>
    public static PetLook Look(int petID) => PetLook.Of(LookIndex(petID));

    public static GameObject Build(Transform pets, int petID)
    {
        // The look wraps round the table, but the index itself does not and also sets the bobbing.
        // Id 2007 gives index 6: the Puppy look again, yet with a bob of 0.11 at frequency 3.3
        // instead of 0.05 at 1.5.
        var index = LookIndex(petID);
        var look = PetLook.Of(index);
        var pet = Shapes.Node("Pet" + petID.ToString(CultureInfo.InvariantCulture), pets, Vector3.Zero);
        var anim = pet.AddComponent<Animator>();
        anim.Play("Ride");
        Shapes.Motion(pet, anim, null, 0f, bob: 0.05f + (0.01f * index)).bobFrequency = 1.5f + (0.3f * index);
        var size = look.Size;
        // The centre is half a size up, so a cube or sphere body rests on the pet's origin instead
        // of sinking through it.
        Shapes.Part("Body", pet.transform, look.BodyShape, new Vector3(0f, size * 0.5f, 0f), new Vector3(size, size, size * 1.2f), look.Body);
        // Head centre in the pet's space, overlapping the top front of the body. For size 0.3 it
        // is (0, 0.315, 0.135), with a radius r of 0.09.
        var head = new Vector3(0f, size * 1.05f, size * 0.45f);
        var r = size * 0.3f;
        Shapes.Part("Head", pet.transform, PrimitiveType.Sphere, head, new Vector3(r * 2f, r * 2f, r * 2f), look.Head);
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            // The offset is about 0.99 r long, which puts the eye's centre almost on the head's
            // surface, so half of it shows. The eye's own size is fixed and does not grow with the
            // pet.
            Shapes.Part("Eye", pet.transform, PrimitiveType.Sphere, head + new Vector3(side * r * 0.45f, r * 0.25f, r * 0.85f), new Vector3(0.05f, 0.05f, 0.05f), Color.black);
            AddEar(pet.transform, look, head, r, side);
        }
        // Outside the loop, because AddFace makes its own left and right parts where a face needs
        // them.
        AddFace(pet.transform, look, head, r);
        return pet;
    }

    /// <summary>
    /// Called once for each side, -1 and 1; multiplying x by side mirrors the part.
    /// </summary>
    private static void AddEar(Transform pet, PetLook look, Vector3 head, float r, float side)
    {
        switch (look.Ears)
        {
            case PetEars.Floppy:
                Shapes.Part("Ear", pet, PrimitiveType.Sphere, head + new Vector3(side * r * 1.0f, -r * 0.2f, 0f), new Vector3(0.06f, r * 1.4f, r * 0.8f), look.Ear);
                break;
            case PetEars.Horns:
                var horn = Shapes.Part("Horn", pet, PrimitiveType.Cone, head + new Vector3(side * r * 1.1f, r * 0.55f, 0f), new Vector3(0.05f, 0.14f, 0.05f), look.Ear);
                // Tilts the tip outwards by 60° from upright: the horn at side 1 turns by -60°
                // about z and leans towards +x, the other one the opposite way.
                horn.transform.localEulerAngles = new Vector3(0f, 0f, -side * 60f);
                break;
            case PetEars.Long:
                Shapes.Part("Ear", pet, PrimitiveType.Sphere, head + new Vector3(side * r * 0.5f, r * 1.35f, -r * 0.1f), new Vector3(0.06f, r * 1.8f, 0.05f), look.Ear);
                break;
            case PetEars.Pointed:
                Shapes.Part("Ear", pet, PrimitiveType.Cone, head + new Vector3(side * r * 0.55f, r * 0.95f, 0f), new Vector3(0.08f, 0.1f, 0.05f), look.Ear);
                break;
            case PetEars.Round:
                Shapes.Part("Ear", pet, PrimitiveType.Sphere, head + new Vector3(side * r * 0.75f, r * 0.8f, 0f), new Vector3(0.08f, 0.08f, 0.05f), look.Ear);
                break;
            // A comb sits on the middle line, so it is built in one of the two calls only. Without
            // the guard its parts would be made twice in the same place; for side -1 no case
            // matches and nothing is added.
            case PetEars.Comb when side > 0f:
                // Three beads from back to front. For the Hen r is 0.081, so they stand about
                // 0.032 apart, and at 0.05 long they merge into one ridge.
                foreach (var z in (ReadOnlySpan<float>)[-0.4f, 0f, 0.4f])
                {
                    Shapes.Part("Comb", pet, PrimitiveType.Sphere, head + new Vector3(0f, r * 1.05f, z * r), new Vector3(0.04f, 0.06f, 0.05f), look.Ear);
                }
                break;
        }
    }

    private static void AddFace(Transform pet, PetLook look, Vector3 head, float r)
    {
        switch (look.Face)
        {
            case PetFace.Snout:
                Shapes.Part("Snout", pet, PrimitiveType.Sphere, head + new Vector3(0f, -r * 0.3f, r * 0.85f), new Vector3(r * 0.9f, r * 0.7f, r * 0.7f), PetLook.MuzzleColour);
                // Placed 1.2 r forward, which is as far as the snout reaches (0.85 r plus half of
                // 0.7 r), so the nose is not buried in it. The muzzle below keeps the same rule
                // with 1.15 r.
                Shapes.Part("Nose", pet, PrimitiveType.Sphere, head + new Vector3(0f, -r * 0.15f, r * 1.2f), new Vector3(0.04f, 0.035f, 0.035f), Nose);
                break;
            case PetFace.Muzzle:
                Shapes.Part("Muzzle", pet, PrimitiveType.Sphere, head + new Vector3(0f, -r * 0.35f, r * 0.8f), new Vector3(r * 1.3f, r * 0.8f, r * 0.7f), PetLook.MuzzleColour);
                Shapes.Part("Nose", pet, PrimitiveType.Sphere, head + new Vector3(0f, -r * 0.25f, r * 1.15f), new Vector3(0.05f, 0.03f, 0.03f), Nose);
                break;
            case PetFace.Whiskers:
                Shapes.Part("Nose", pet, PrimitiveType.Sphere, head + new Vector3(0f, -r * 0.15f, r * 0.98f), new Vector3(0.035f, 0.03f, 0.03f), Pink);
                foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
                {
                    // Each bar runs from 0.15 r to 1.25 r sideways, so its outer end sticks out
                    // past the head.
                    Shapes.Part("Whisker", pet, PrimitiveType.Cube, head + new Vector3(side * r * 0.7f, -r * 0.3f, r * 0.85f), new Vector3(r * 1.1f, 0.01f, 0.01f), Color.white);
                }
                break;
            case PetFace.Beak:
                var beak = Shapes.Part("Beak", pet, PrimitiveType.Cone, head + new Vector3(0f, -r * 0.1f, r * 1.05f), new Vector3(0.05f, 0.09f, 0.05f), Beak);
                // Turns the cone from pointing up to pointing forward.
                beak.transform.localEulerAngles = new Vector3(90f, 0f, 0f);
                // Uses the ear colour, which is also the comb's, so comb and wattle match.
                Shapes.Part("Wattle", pet, PrimitiveType.Sphere, head + new Vector3(0f, -r * 0.6f, r * 0.85f), new Vector3(0.035f, 0.05f, 0.03f), look.Ear);
                break;
        }
    }
}
