namespace Mowfield.Game.Core.Assets;

/// <summary>Particle effects by template name in the folder "Particles".</summary>
public enum ParticleType
{
    None = 0,
    GrassCut_01 = 1,
    Fruit_1 = 2,
    Fruit_2 = 3,
    Fruit_3 = 4,
    ef_Upgrade = 5,
    CoinBurst = 6,
    StarBurst = 7,
}
