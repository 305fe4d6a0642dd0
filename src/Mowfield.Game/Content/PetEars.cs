namespace Mowfield.Game.Content;

/// <summary>What a pet has on top of its head.</summary>
public enum PetEars
{
    Floppy,
    Horns,
    Long,
    Pointed,
    Round,
    Comb,
}
