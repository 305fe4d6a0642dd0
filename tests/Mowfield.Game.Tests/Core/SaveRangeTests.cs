/*
 * Checks how SaveRange and LocalSave.GetBool treat stored values that are out of range, of the
 * wrong type or missing. Each test writes a raw value through LocalSave, reads it back through the
 * checked reader and then looks at both the result and the captured warnings. xUnit builds a new
 * instance per test case, so each case starts its own runtime and log capture.
 */
namespace Mowfield.Game.Tests.Core;

/// <summary>Saved numbers are read within their ranges: a value outside is brought in and said once, never taken silently.</summary>
[Collection("Game")]
public sealed class SaveRangeTests : IDisposable
{
    /// <summary>
    /// Field initialisers run in this order, so the runtime is up before the capture begins;
    /// Dispose takes them down in reverse.
    /// </summary>
    private readonly TestRuntime _runtime = TestRuntime.Start();
    private readonly LogCapture _log = new();

    public void Dispose()
    {
        _log.Dispose();
        _runtime.Dispose();
    }

    /// <summary>
    /// Asks the capture anew on each access, so an assertion sees what has been logged up to that
    /// point.
    /// </summary>
    private IReadOnlyList<string> Warnings => _log.At(LogLevel.Warning);

    [Theory]
    [InlineData(-5, 0)]
    [InlineData(int.MinValue, 0)]
    [InlineData(4, 3)]
    [InlineData(int.MaxValue, 3)]
    public void An_int_outside_its_range_is_clamped_with_one_warning_naming_the_key_and_both_values(int stored, int used)
    {
        // The reader takes key, default, lowest and highest value: a stored 4 with the range 0 to
        // 3 becomes 3, and -5 becomes 0.
        LocalSave.SetInt("stars", stored);

        Assert.Equal(used, SaveRange.Int("stars", 0, 0, 3));

        var warning = Assert.Single(Warnings);
        Assert.StartsWith("Saved value stars: " + stored, warning, StringComparison.Ordinal);
        Assert.Contains(used + " is used", warning, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    [InlineData(3)]
    public void An_int_within_its_range_is_read_as_it_stands_without_a_word(int stored)
    {
        LocalSave.SetInt("stars", stored);

        Assert.Equal(stored, SaveRange.Int("stars", 0, 0, 3));
        Assert.Empty(Warnings);
    }

    [Fact]
    public void A_missing_key_gives_the_default_without_a_word()
    {
        Assert.Equal(7, SaveRange.Int("missing", 7, 0, 10));
        Assert.True(SaveRange.Flag("missing", true));
        Assert.Equal(0, SaveRange.Stamp("missing"));
        Assert.Empty(Warnings);
    }

    [Fact]
    public void A_key_holding_text_or_a_float_instead_of_an_int_gives_the_default_with_a_warning()
    {
        LocalSave.SetString("gold", "lots");
        // A float is not rounded: 2.5 lies within 1 to 35, yet the default 1 is used.
        LocalSave.SetFloat("level", 2.5f);

        Assert.Equal(0, SaveRange.Int("gold", 0, 0, int.MaxValue));
        Assert.Equal(1, SaveRange.Int("level", 1, 1, 35));

        Assert.Equal(["Saved value gold: holds no whole number; 0 is used.", "Saved value level: holds no whole number; 1 is used."], Warnings);
    }

    /// <summary>
    /// Guards against spotting a wrong type merely by getting the default back, which would warn
    /// here about a proper 1.
    /// </summary>
    [Fact]
    public void A_stored_value_equal_to_the_default_is_no_other_type()
    {
        LocalSave.SetInt("level", 1);

        Assert.Equal(1, SaveRange.Int("level", 1, 1, 35));
        Assert.Empty(Warnings);
    }

    [Fact]
    public void A_key_read_again_and_again_warns_once_a_session()
    {
        LocalSave.SetInt("stars", 9);
        LocalSave.SetInt("OpenMusic", 5);

        // Six reads of two bad keys give two warnings, one per key.
        for (var i = 0; i < 3; i++)
        {
            SaveRange.Int("stars", 0, 0, 3);
            LocalSave.GetBool("OpenMusic", true);
        }

        Assert.Equal(2, Warnings.Count);
        // The reset starts a new session and forgets which keys were warned about, so the same bad
        // value is reported again.
        _runtime.Reset();
        using var nextSession = new LogCapture();
        LocalSave.SetInt("stars", 9);
        SaveRange.Int("stars", 0, 0, 3);
        Assert.Single(nextSession.At(LogLevel.Warning));
    }

    /// <summary>
    /// A bad number reads as off, not as the default: 2 with a default of true gives false and a
    /// warning.
    /// </summary>
    [Theory]
    [InlineData(1, false, true, false)]
    [InlineData(0, true, false, false)]
    [InlineData(2, true, false, true)]
    [InlineData(-1, true, false, true)]
    public void A_flag_is_on_exactly_when_1_is_stored_and_any_other_number_is_warned_about(int stored, bool defaultValue, bool read, bool warned)
    {
        LocalSave.SetInt("flag", stored);

        Assert.Equal(read, LocalSave.GetBool("flag", defaultValue));
        Assert.Equal(warned, Warnings.Count == 1);
    }

    /// <summary>
    /// Twenty nines exceed the largest long, about 9.2 quintillion, so parsing fails and the result
    /// is 0, as for plain text.
    /// </summary>
    [Theory]
    [InlineData("1746093600", 1746093600L, false)]
    [InlineData("0", 0L, false)]
    [InlineData("-5", 0L, true)]
    [InlineData("soon", 0L, true)]
    [InlineData("99999999999999999999", 0L, true)]
    public void A_stamp_kept_as_text_reads_as_a_whole_number_of_0_or_more(string stored, long read, bool warned)
    {
        LocalSave.SetString("stamp", stored);

        Assert.Equal(read, SaveRange.Stamp("stamp"));
        Assert.Equal(warned, Warnings.Count == 1);
    }

    /// <summary>
    /// A plain cast would wrap 3,000,000,400 to -1,294,966,896; the clamp gives 2,147,483,647
    /// instead.
    /// </summary>
    [Theory]
    [InlineData(5L, 5)]
    [InlineData(-50L, 0)]
    [InlineData(3_000_000_400L, int.MaxValue)]
    [InlineData(long.MinValue, 0)]
    public void A_sum_worked_out_in_64_bits_lands_in_0_to_int_max(long value, int clamped) =>
        Assert.Equal(clamped, SaveRange.NonNegative(value));
}
