namespace Mowfield.Game.Player;

/// <summary>When a cutter cuts.</summary>
public enum BGGrassProcessingType
{
    /// <summary>Once, when the cutter is enabled.</summary>
    Once = 0,

    /// <summary>From the frame step, while the machine drives or cuts.</summary>
    Update = 1,

    /// <summary>From the late frame step, whatever the machine does.</summary>
    LateUpdate = 2,

    /// <summary>Only when asked.</summary>
    Manual = 3,
}
