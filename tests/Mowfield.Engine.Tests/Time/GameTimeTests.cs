/*
 * Steps the world with chosen frame lengths and checks the frame times, their running totals and
 * the reset. The cap applies to the real time first, and the time scale then acts on the capped
 * value.
 */
using Mowfield.Engine.Scene;
using Mowfield.Engine.Time;

namespace Mowfield.Engine.Tests.Time;

[Collection("Game")]
public sealed class GameTimeTests : IDisposable
{
    private readonly TestRuntime _runtime = TestRuntime.Start();

    public void Dispose() => _runtime.Dispose();

    /// <summary>
    /// A frame of 2 counts as 1/3, a negative one as 0, and 0.1 at half speed gives 0.05 of game
    /// time.
    /// </summary>
    [Theory]
    [InlineData(0.02f, 1f, 0.02f, 0.02f)]
    [InlineData(2f, 1f, 1f / 3f, 1f / 3f)]
    [InlineData(0.1f, 0.5f, 0.1f, 0.05f)]
    [InlineData(5f, 0f, 1f / 3f, 0f)]
    [InlineData(-1f, 1f, 0f, 0f)]
    public void Frame_time_is_clamped_to_a_third_of_a_second_then_scaled(float real, float scale, float unscaled, float scaled)
    {
        GameTime.timeScale = scale;

        World.Current.Step(real);

        Assert.Equal(unscaled, GameTime.unscaledDeltaTime, 6);
        Assert.Equal(scaled, GameTime.deltaTime, 6);
    }

    [Fact]
    public void Game_and_unscaled_time_add_up_the_frames_and_reset_clears_them()
    {
        World.Current.Step(0.25f);
        GameTime.timeScale = 0.5f;
        // Capped from 0.5 to 1/3, then halved to 1/6 for game time.
        World.Current.Step(0.5f);

        Assert.Equal(2, GameTime.frameCount);
        Assert.Equal(0.25f + (1f / 3f), GameTime.unscaledTime, 6);
        Assert.Equal(0.25f + (1f / 6f), GameTime.time, 6);

        // The time scale goes back to 1, not to 0 like the counters.
        Runtime.Reset();
        Assert.Equal((0, 0f, 0f, 1f), (GameTime.frameCount, GameTime.time, GameTime.unscaledTime, GameTime.timeScale));
    }
}
