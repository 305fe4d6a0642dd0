namespace Mowfield.Game.Core.UI;

/// <summary>Whether a shared dimming mask is free or behind a window.</summary>
public enum UIMaskState
{
    None = 0,
    Use = 1,
}
