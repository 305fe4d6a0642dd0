using Mowfield.Game.Core.Ads;

namespace Mowfield.Desktop.Host;

/// <summary>What the command line tells the game when it starts.</summary>
/// <param name="DataDirectory">Absolute path of the folder holding saves and logs.</param>
/// <param name="Autoplay">The bot plays through the same pointer events a player makes.</param>
/// <param name="Ads">How adverts behave.</param>
public sealed record GameOptions(string DataDirectory, bool Autoplay, AdsMode Ads);
