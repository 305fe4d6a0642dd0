namespace Mowfield.Game.App;

/// <summary>What the host tells the game when it starts.</summary>
/// <param name="DataDirectory">The folder holding the settings store, data files, analytics and the log.</param>
/// <param name="Ads">How the advert stand-in behaves.</param>
/// <param name="Autoplay">The bot plays through the same pointer events a player makes.</param>
public sealed record GameOptions(string DataDirectory, AdsMode Ads = AdsMode.Desktop, bool Autoplay = false);
