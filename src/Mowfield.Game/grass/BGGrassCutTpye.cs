namespace Mowfield.Game.Grass;

/// <summary>Which layers a cut reaches; the circle cut always reaches all of them.</summary>
public enum BGGrassCutTpye
{
    AllLayers = 0,
    OneLayer = 1,
}
