/*
 * Turns the argument list into one options value, or into null and a message for the first mistake
 * met. Parse walks the list from left to right, and each option replaces the options so far with a
 * changed copy. For an option that takes a value, TryValue fetches the next argument and moves the
 * shared index past it, then WithValue checks the text and stores it. Nothing here prints or acts
 * on an option; that is left to the caller.
 */
using System.Globalization;
using Mowfield.Game.Core.Ads;

namespace Mowfield.Desktop.Host;

/// <summary>Reads the command line into <see cref="HostOptions"/>.</summary>
public static class CommandLine
{
    public const string Usage = """
        Usage: Mowfield [options]

          --data-dir DIR        keep saves and logs in DIR instead of the default folder
          --headless            run without a window (fixed 1/60 s frames)
          --frames N            quit after N frames
          --size WxH            open the window W by H pixels (540x960 unless given)
          --screenshot FILE     save the last frame as a PNG (window mode)
          --autoplay            let the bot play
          --ads MODE            simulated (interstitials too), instant (adverts finish at once) or off
          --fps                 print the average and 1 % low frame times at exit
          --reset               remove the saved game (listing it, asking first) before starting
          --yes                 with --reset: remove without asking
          --write-icon FILE     write the game's icon as a PNG to FILE and quit
          --version             print the game's version
          --help                show this text
        """;

    /// <summary>Parses the arguments; on a mistake returns null and says why in <paramref name="error"/>.</summary>
    public static HostOptions? Parse(IReadOnlyList<string> args, out string? error)
    {
        var options = new HostOptions();
        // Stays null on each successful return, the early ones for help and version included.
        error = null;
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            switch (arg)
            {
                case "--help" or "-h":
                    // Returns at once, so later arguments go unread: "--help --bogus" shows help,
                    // while "--bogus --help" is an error.
                    return options with { Help = true };
                case "--version":
                    return options with { Version = true };
                case "--headless":
                    options = options with { Headless = true };
                    break;
                case "--autoplay":
                    options = options with { Autoplay = true };
                    break;
                case "--fps":
                    options = options with { Fps = true };
                    break;
                case "--reset":
                    options = options with { Reset = true };
                    break;
                case "--yes":
                    options = options with { Yes = true };
                    break;
                // Each name listed here needs a case in WithValue too, whose default throws
                // instead of reporting a mistake.
                case "--data-dir" or "--screenshot" or "--frames" or "--ads" or "--size" or "--write-icon":
                    // The order matters: TryValue must succeed before value can be used, and when
                    // it fails the short circuit keeps its message from being overwritten by
                    // WithValue. An option given twice keeps its last value.
                    if (!TryValue(args, ref i, out var value, out error) || WithValue(options, arg, value, out error) is not { } updated)
                    {
                        return null;
                    }
                    options = updated;
                    break;
                default:
                    error = $"Unknown option '{arg}'.";
                    return null;
            }
        }
        return options;
    }

    /// <summary>The options with one valued option set; null with a reason when the value does not fit.</summary>
    private static HostOptions? WithValue(HostOptions options, string option, string value, out string? error)
    {
        error = null;
        switch (option)
        {
            case "--data-dir":
                if (string.IsNullOrWhiteSpace(value))
                {
                    error = "--data-dir needs a folder, not an empty name.";
                    return null;
                }
                return options with { DataDirectory = value };
            case "--screenshot":
                return options with { Screenshot = value };
            case "--write-icon":
                return options with { IconFile = value };
            case "--frames":
                // NumberStyles.None admits digits only, so "-5", "+5", " 5" and "1,000" are
                // refused, as is a number too big for an int; 0 parses but fails the second test.
                if (int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var frames) && frames > 0)
                {
                    return options with { Frames = frames };
                }
                error = $"--frames needs a positive whole number, not '{value}'.";
                return null;
            case "--size":
                // Only a lower-case x separates: "540x960" gives two parts, "540X960" one and
                // "540x960x2" three. The count is tested first, so parts[1] is never read when it
                // is absent.
                var parts = value.Split('x');
                if (parts.Length == 2
                    && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var width)
                    && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var height)
                    && width >= GameWindow.MinWidth && height >= GameWindow.MinHeight)
                {
                    return options with { WindowSize = (width, height) };
                }
                error = $"--size takes WIDTHxHEIGHT of at least {GameWindow.MinWidth}x{GameWindow.MinHeight}, not '{value}'.";
                return null;
            case "--ads":
                // Nullable, so that an unknown word becomes null and falls through to the error;
                // the match is exact, and "Off" is refused.
                AdsMode? ads = value switch
                {
                    "simulated" => AdsMode.Simulated,
                    "instant" => AdsMode.Instant,
                    "off" => AdsMode.Off,
                    _ => null,
                };
                if (ads is { } mode)
                {
                    return options with { Ads = mode };
                }
                error = $"--ads takes 'simulated', 'instant' or 'off', not '{value}'.";
                return null;
            default:
                throw new ArgumentOutOfRangeException(nameof(option), option, null);
        }
    }

    /// <summary>
    /// Takes the argument after the option at i. On success i rests on the value, and the loop's
    /// own increment then steps to the next option.
    /// </summary>
    private static bool TryValue(IReadOnlyList<string> args, ref int i, out string value, out string? error)
    {
        // A following "--" word counts as a missing value, so "--data-dir --headless" is reported
        // instead of naming a folder "--headless". A single dash passes and is left to WithValue.
        if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
        {
            value = "";
            // The index has not moved yet, so args[i] is still the option's name.
            error = $"{args[i]} needs a value.";
            return false;
        }
        value = args[++i];
        error = null;
        return true;
    }
}
