namespace Mowfield.Game.Grass;

/// <summary>Life of a hay piece, from the pool to the basket. The numbers are saved.</summary>
public enum GrassState
{
    None = 0,
    Use = 1,
    Drop = 2,
    WaitCollect = 3,
    Collected = 4,
}
