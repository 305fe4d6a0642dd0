namespace Mowfield.Game.Core.RefData;

/// <summary>The attribute an upgrade or a pet adds to.</summary>
public enum AttributeType
{
    Power = 0,
    Speed = 1,
    Capacity = 2,
}
