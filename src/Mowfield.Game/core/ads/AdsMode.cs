namespace Mowfield.Game.Core.Ads;

/// <summary>How the desktop advert stand-in behaves.</summary>
public enum AdsMode
{
    /// <summary>Adverts load a short while after start-up and play a full-window countdown.</summary>
    Simulated = 0,

    /// <summary>Adverts are always loaded and pay out at once (tests, quick play).</summary>
    Instant = 1,

    /// <summary>No advert ever loads.</summary>
    Off = 2,
}
