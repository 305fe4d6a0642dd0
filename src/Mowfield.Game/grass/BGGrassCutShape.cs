namespace Mowfield.Game.Grass;

/// <summary>Shape of one cut; only the circle clears grass.</summary>
public enum BGGrassCutShape
{
    Circle = 0,
    Sector = 1,
    Rect = 2,
}
