namespace Mowfield.Game.Core.Save;

/// <summary>Kinds of record file below "/Resources/GrassData/".</summary>
public enum DataType
{
    Grass = 0,
}
