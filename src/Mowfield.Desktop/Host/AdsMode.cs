namespace Mowfield.Desktop.Host;

/// <summary>How adverts behave on the desktop.</summary>
public enum AdsMode
{
    /// <summary>A full-window stand-in advert with a countdown.</summary>
    Simulated,

    /// <summary>Adverts finish at once (tests, the bot).</summary>
    Instant,

    /// <summary>No adverts: rewarded ones fail, interstitials are skipped.</summary>
    Off,
}
