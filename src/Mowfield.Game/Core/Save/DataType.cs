namespace Mowfield.Game.Core.Save;

/// <summary>Kinds of record file below "/Resources/GrassData/". The member name is part of the file name.</summary>
public enum DataType
{
    /// <summary>Hay lying on the ground of one level, one file per level id.</summary>
    Grass = 0,

    /// <summary>Hay the machine carries, in its basket or flying to a sell point; one file for the whole game.</summary>
    Basket = 1,
}
