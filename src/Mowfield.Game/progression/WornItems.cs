namespace Mowfield.Game.Progression;

/// <summary>
/// The skin and pet the machine wears, read straight from their save keys, and the pet's bonus.
/// Stands in for the skin and pet managers until those exist.
/// </summary>
public static class WornItems
{
    public const int DefaultSkin = 1001;
    public const int NoPet = -1;

    public static int UseSkin => LocalSave.GetInt(SaveKeys.USE_SKIN, DefaultSkin);

    public static int UsePetID => LocalSave.GetInt(SaveKeys.USE_PET, NoPet);

    /// <summary>No pet can be unlocked yet, so none adds to an attribute.</summary>
    public static int GetPetAttribute(AttributeType type) => 0;
}
