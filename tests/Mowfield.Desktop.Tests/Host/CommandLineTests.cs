/*
 * Pins down how the command line becomes host options. Parse returns either an options object with
 * a null error, or null with one sentence naming the mistake, and the tests check both sides of
 * that contract. The messages are compared word for word, so rewording one in the parser means
 * changing it here too.
 */
using Mowfield.Desktop.Host;
using Mowfield.Game.Core.Ads;

namespace Mowfield.Desktop.Tests.Host;

public class CommandLineTests
{
    [Fact]
    public void No_arguments_give_the_defaults()
    {
        var options = CommandLine.Parse([], out var error);

        Assert.Null(error);
        // Two separate instances must compare equal here, so the check relies on HostOptions
        // comparing by value.
        Assert.Equal(new HostOptions(), options);
        Assert.Equal(AdsMode.Desktop, options!.Ads);
    }

    [Fact]
    public void Every_option_is_read()
    {
        // Options with a value take the next argument, flags stand alone, and "1280x720" is split
        // into the pair (1280, 720).
        var options = CommandLine.Parse(
            ["--data-dir", "/tmp/x", "--headless", "--frames", "120", "--screenshot", "s.png", "--autoplay", "--ads", "off", "--fps", "--reset", "--size", "1280x720"],
            out var error);

        Assert.Null(error);
        Assert.Equal(
            new HostOptions
            {
                DataDirectory = "/tmp/x",
                Headless = true,
                Frames = 120,
                Screenshot = "s.png",
                Autoplay = true,
                Ads = AdsMode.Off,
                Fps = true,
                Reset = true,
                WindowSize = (1280, 720),
            },
            options);
    }

    [Theory]
    [InlineData("simulated", AdsMode.Simulated)]
    [InlineData("instant", AdsMode.Instant)]
    [InlineData("off", AdsMode.Off)]
    public void Ads_modes(string value, AdsMode mode)
    {
        Assert.Equal(mode, CommandLine.Parse(["--ads", value], out _)!.Ads);
    }

    /// <summary>
    /// In the case of "--data-dir" followed by "--headless", the next option is not swallowed as a
    /// folder name; the value counts as missing.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--wat" }, "Unknown option '--wat'.")]
    [InlineData(new[] { "--frames" }, "--frames needs a value.")]
    [InlineData(new[] { "--frames", "0" }, "--frames needs a positive whole number, not '0'.")]
    [InlineData(new[] { "--frames", "-3" }, "--frames needs a positive whole number, not '-3'.")]
    [InlineData(new[] { "--frames", "ten" }, "--frames needs a positive whole number, not 'ten'.")]
    [InlineData(new[] { "--ads", "sometimes" }, "--ads takes 'simulated', 'instant' or 'off', not 'sometimes'.")]
    [InlineData(new[] { "--data-dir", "--headless" }, "--data-dir needs a value.")]
    [InlineData(new[] { "--screenshot" }, "--screenshot needs a value.")]
    [InlineData(new[] { "--size", "wide" }, "--size takes WIDTHxHEIGHT of at least 180x320, not 'wide'.")]
    [InlineData(new[] { "--size", "100x100" }, "--size takes WIDTHxHEIGHT of at least 180x320, not '100x100'.")]
    public void Mistakes_are_refused_with_a_reason(string[] args, string reason)
    {
        Assert.Null(CommandLine.Parse(args, out var error));
        Assert.Equal(reason, error);
    }

    [Theory]
    [InlineData("--help")]
    [InlineData("-h")]
    public void Help_wins_over_everything_after_it(string flag)
    {
        // "--wat" alone would give null, so a non-null result shows that the unknown option after
        // the flag did not turn the help request into an error.
        Assert.True(CommandLine.Parse([flag, "--wat"], out _)!.Help);
    }
}
