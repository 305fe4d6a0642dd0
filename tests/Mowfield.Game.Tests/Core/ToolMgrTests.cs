/*
 * Checks the arithmetic, colour and random helpers of ToolMgr and the time stamp of TimeMgr with
 * small tables of inputs and expected results. The time stamp tests pin the clock through
 * Clock.Override first, so their results do not depend on the real time.
 */
using Mowfield.Engine.Rendering;

namespace Mowfield.Game.Tests.Core;

[Collection("Game")]
public sealed class ToolMgrTests : IDisposable
{
    private readonly TestRuntime _runtime = TestRuntime.Start();

    public void Dispose() => _runtime.Dispose();

    /// <summary>
    /// Truncation applies to the offset, not to the sum. From 20 to 10 at 0.55 the offset is -5.5,
    /// cut to -5, which gives 15; cutting the sum 14.5 would give 14. A t outside 0 to 1 counts as
    /// the nearer bound, so 1.7 gives 20 and -1 gives 10.
    /// </summary>
    [Theory]
    [InlineData(10, 20, 0.55f, 15)]
    [InlineData(20, 10, 0.55f, 15)]
    [InlineData(10, 20, 1.7f, 20)]
    [InlineData(10, 20, -1f, 10)]
    [InlineData(10, 20, 0f, 10)]
    [InlineData(10, 20, 1f, 20)]
    [InlineData(0, 1000, 0.5f, 500)]
    public void Lerp_truncates_toward_zero_and_clamps(int a, int b, float t, int expected) =>
        Assert.Equal(expected, ToolMgr.Lerp(a, b, t));

    /// <summary>
    /// Without yAxis the point turns in the x-y plane and takes z from the centre: (2,0,0) turned
    /// 180 degrees about (1,0,3) lands on (0,0,3). With yAxis it turns in the x-z plane and takes y
    /// from the centre, so the 5 in the second row is lost.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 0f, 0f, 0f, 0f, 90f, false, -1f, 0f, 0f)]
    [InlineData(1f, 5f, 0f, 0f, 0f, 0f, 90f, true, 0f, 0f, 1f)]
    [InlineData(2f, 0f, 0f, 1f, 0f, 3f, 180f, false, 0f, 0f, 3f)]
    [InlineData(1f, 0f, 7f, 0f, 2f, 0f, 0f, true, 1f, 2f, 7f)]
    public void GetRotPos_turns_in_its_plane_and_takes_the_off_plane_coordinate_from_the_centre(
        float px, float py, float pz, float cx, float cy, float cz, float angle, bool yAxis, float ex, float ey, float ez)
    {
        var result = ToolMgr.GetRotPos(new Vector3(px, py, pz), new Vector3(cx, cy, cz), angle, yAxis);

        Assert.Equal(ex, result.X, 4);
        Assert.Equal(ey, result.Y, 4);
        Assert.Equal(ez, result.Z, 4);
    }

    /// <summary>
    /// Six digits give an alpha of 1, and letters may be in either case. The pair 80 is 128, hence
    /// 128/255.
    /// </summary>
    [Theory]
    [InlineData("#FFF8DAFF", 1f, 248f / 255f, 218f / 255f, 1f)]
    [InlineData("#00000000", 0f, 0f, 0f, 0f)]
    [InlineData("#336699", 0.2f, 0.4f, 0.6f, 1f)]
    [InlineData("#ff000080", 1f, 0f, 0f, 128f / 255f)]
    public void HexToColor_reads_six_or_eight_digits(string hex, float r, float g, float b, float a)
    {
        var color = ToolMgr.Instance.HexToColor(hex);

        Assert.Equal(r, color.r, 5);
        Assert.Equal(g, color.g, 5);
        Assert.Equal(b, color.b, 5);
        Assert.Equal(a, color.a, 5);
    }

    /// <summary>
    /// The rows cover five digits, a missing hash sign, letters outside the hex range, an empty
    /// text and nine digits.
    /// </summary>
    [Theory]
    [InlineData("#FFF8D")]
    [InlineData("FFF8DAFF")]
    [InlineData("#GGGGGGGG")]
    [InlineData("")]
    [InlineData("#FFF8DAFF0")]
    public void HexToColor_of_a_bad_text_logs_and_gives_transparent_black(string hex)
    {
        using var log = new LogCapture();

        var color = ToolMgr.Instance.HexToColor(hex);

        Assert.Equal(new Color(0f, 0f, 0f, 0f), color);
        Assert.Contains("Hex " + hex + " To Color Failed!", log.At(LogLevel.Error));
    }

    [Fact]
    public void RangeWithMax_includes_both_bounds_and_nothing_outside()
    {
        var seen = new HashSet<int>();
        // With four possible values, 4000 draws make it practically impossible to miss one by
        // chance.
        for (var i = 0; i < 4000; i++)
        {
            seen.Add(ToolMgr.Instance.RangeWithMax(0, 3));
        }

        Assert.Equal([0, 1, 2, 3], seen.Order());
    }

    [Theory]
    [InlineData(true, 1_700_000_000L)]
    [InlineData(false, 1_700_000_000_000L)]
    public void GetTimeStamp_reads_the_game_clock_in_seconds_or_milliseconds(bool seconds, long expected)
    {
        Clock.Override = DateTime.UnixEpoch.AddSeconds(1_700_000_000);

        Assert.Equal(expected, TimeMgr.GetTimeStamp(seconds));
    }

    /// <summary>
    /// 1.5 and 2.5 extra seconds both become 2, since a tie goes to the even second; one
    /// millisecond past the tie, 2501, gives 3.
    /// </summary>
    [Theory]
    [InlineData(500, 1_700_000_000L)]
    [InlineData(1500, 1_700_000_002L)]
    [InlineData(2500, 1_700_000_002L)]
    [InlineData(2501, 1_700_000_003L)]
    public void GetTimeStamp_rounds_half_seconds_to_even(int extraMilliseconds, long expected)
    {
        Clock.Override = DateTime.UnixEpoch.AddSeconds(1_700_000_000).AddMilliseconds(extraMilliseconds);

        Assert.Equal(expected, TimeMgr.GetTimeStamp(true));
    }
}
