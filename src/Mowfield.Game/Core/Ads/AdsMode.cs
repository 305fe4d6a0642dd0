namespace Mowfield.Game.Core.Ads;

/// <summary>How the desktop advert stand-in behaves.</summary>
public enum AdsMode
{
    /// <summary>
    /// The desktop's own: no interstitial is ever ready, so no break makes the player wait; a rewarded advert plays a
    /// short countdown saying what it pays, then pays.
    /// </summary>
    Desktop = 0,

    /// <summary>Adverts of both kinds load a short while after start-up and play a full-window countdown.</summary>
    Simulated = 1,

    /// <summary>Adverts are always loaded and pay out at once (tests, quick play).</summary>
    Instant = 2,

    /// <summary>No advert ever loads.</summary>
    Off = 3,
}
