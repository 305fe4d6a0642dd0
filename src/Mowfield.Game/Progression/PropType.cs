namespace Mowfield.Game.Progression;

/// <summary>The timed power-ups. The member names also form resource names.</summary>
public enum PropType
{
    Basket = 0,
    Magnet = 1,
    Power = 2,
}
