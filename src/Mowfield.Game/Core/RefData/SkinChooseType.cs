namespace Mowfield.Game.Core.RefData;

/// <summary>The part of the machine a skin dresses.</summary>
public enum SkinChooseType
{
    GrassCutter = 0,
    Mower = 1,
    Flag = 2,
}
