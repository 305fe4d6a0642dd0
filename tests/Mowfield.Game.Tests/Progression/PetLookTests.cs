/*
 * Compares three sources that must agree for each pet id: the shop table row, the look from
 * PetModels.Look and the model from PetModels.Build. A new or renamed pet has to be changed in all
 * of them.
 */
using Mowfield.Game.Content;
using static Mowfield.Game.Tests.Progression.WardrobeFixture;

namespace Mowfield.Game.Tests.Progression;

/// <summary>Each pet looks like its name, in the shop picture and on the machine alike.</summary>
[Collection("Game")]
public sealed class PetLookTests
{
    /// <summary>
    /// The last value names a direct child the built model must have; other children are allowed.
    /// </summary>
    [Theory]
    [InlineData(2001, PetEars.Floppy, PetFace.Snout, "Ear")]
    [InlineData(2002, PetEars.Horns, PetFace.Muzzle, "Horn")]
    [InlineData(2003, PetEars.Long, PetFace.Muzzle, "Ear")]
    [InlineData(2004, PetEars.Pointed, PetFace.Whiskers, "Whisker")]
    [InlineData(2005, PetEars.Round, PetFace.Muzzle, "Ear")]
    [InlineData(2006, PetEars.Comb, PetFace.Beak, "Beak")]
    public void Every_shipped_pet_has_the_look_of_its_name_and_its_model_the_telling_parts(int id, PetEars ears, PetFace face, string part)
    {
        using var game = TestGame.Start();
        var pet = Pet(id);

        var look = PetModels.Look(id);
        // Built under a parent of its own, so the machine's pets play no part in the check.
        var model = PetModels.Build(new GameObject("pets").transform, id);

        Assert.Equal(pet.RefShopPet.Des, look.Name);
        Assert.Equal((ears, face), (look.Ears, look.Face));
        Assert.Contains(Enumerable.Range(0, model.transform.childCount), i => model.transform.GetChild(i).name == part);
    }
}
