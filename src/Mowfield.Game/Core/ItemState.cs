namespace Mowfield.Game.Core;

/// <summary>Whether a pooled view is free for reuse or in play.</summary>
public enum ItemState
{
    None = 0,
    InUse = 1,
}
