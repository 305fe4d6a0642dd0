namespace Mowfield.Game.Core.RefData;

/// <summary>Whether a skin changes the model or only its colour.</summary>
public enum SkinType
{
    Skin = 0,
    Color = 1,
}
