namespace Mowfield.Game.Level;

/// <summary>A level's place on the map.</summary>
public enum LevelState
{
    /// <summary>Open; may be travelled to.</summary>
    Unlock = 0,

    /// <summary>Beyond the newest unlocked level.</summary>
    Lock = 1,

    /// <summary>The level being played.</summary>
    Use = 2,
}
