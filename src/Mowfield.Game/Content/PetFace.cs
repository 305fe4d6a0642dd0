namespace Mowfield.Game.Content;

/// <summary>What a pet has on the front of its face besides its eyes.</summary>
public enum PetFace
{
    Snout,
    Muzzle,
    Whiskers,
    Beak,
}
