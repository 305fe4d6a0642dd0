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
          --screenshot FILE     save the last frame as a PNG (window mode)
          --autoplay            let the bot play
          --ads instant|off     adverts finish at once, or never show
          --fps                 print the average and 1 % low frame times at exit
          --reset               wipe the data folder (listing what it removes) before starting
          --help                show this text
        """;

    /// <summary>Parses the arguments; on a mistake returns null and says why in <paramref name="error"/>.</summary>
    public static HostOptions? Parse(IReadOnlyList<string> args, out string? error)
    {
        var options = new HostOptions();
        error = null;
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            switch (arg)
            {
                case "--help" or "-h":
                    return options with { Help = true };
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
                case "--data-dir":
                    if (!TryValue(args, ref i, out var dir, out error))
                    {
                        return null;
                    }
                    options = options with { DataDirectory = dir };
                    break;
                case "--screenshot":
                    if (!TryValue(args, ref i, out var file, out error))
                    {
                        return null;
                    }
                    options = options with { Screenshot = file };
                    break;
                case "--frames":
                    if (!TryValue(args, ref i, out var text, out error))
                    {
                        return null;
                    }
                    if (!int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var frames) || frames <= 0)
                    {
                        error = $"--frames needs a positive whole number, not '{text}'.";
                        return null;
                    }
                    options = options with { Frames = frames };
                    break;
                case "--ads":
                    if (!TryValue(args, ref i, out var mode, out error))
                    {
                        return null;
                    }
                    switch (mode)
                    {
                        case "instant":
                            options = options with { Ads = AdsMode.Instant };
                            break;
                        case "off":
                            options = options with { Ads = AdsMode.Off };
                            break;
                        default:
                            error = $"--ads takes 'instant' or 'off', not '{mode}'.";
                            return null;
                    }
                    break;
                default:
                    error = $"Unknown option '{arg}'.";
                    return null;
            }
        }
        return options;
    }

    private static bool TryValue(IReadOnlyList<string> args, ref int i, out string value, out string? error)
    {
        if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
        {
            value = "";
            error = $"{args[i]} needs a value.";
            return false;
        }
        value = args[++i];
        error = null;
        return true;
    }
}
