using Mowfield.Game.Core.Ads;

namespace Mowfield.Desktop.Host;

/// <summary>The parsed command line.</summary>
public sealed record HostOptions
{
    /// <summary>Data folder given with --data-dir, or null for the default one.</summary>
    public string? DataDirectory { get; init; }

    public bool Headless { get; init; }

    /// <summary>The window's size in pixels at start, given with --size.</summary>
    public (int Width, int Height) WindowSize { get; init; } = (GameWindow.DefaultWidth, GameWindow.DefaultHeight);

    /// <summary>Frames to run before quitting; null runs until the window closes.</summary>
    public int? Frames { get; init; }

    /// <summary>PNG written from the last frame drawn.</summary>
    public string? Screenshot { get; init; }

    public bool Autoplay { get; init; }

    public AdsMode Ads { get; init; } = AdsMode.Desktop;

    /// <summary>Print frame-time figures at exit.</summary>
    public bool Fps { get; init; }

    /// <summary>Remove the saved game before starting.</summary>
    public bool Reset { get; init; }

    /// <summary>Remove without asking (--reset on a script or without a terminal).</summary>
    public bool Yes { get; init; }

    public bool Help { get; init; }

    /// <summary>PNG to write the game's icon to, given with --write-icon; the game then quits without starting.</summary>
    public string? IconFile { get; init; }

    /// <summary>Print the game's version and quit.</summary>
    public bool Version { get; init; }
}
