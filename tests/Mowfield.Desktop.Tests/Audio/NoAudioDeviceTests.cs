/*
 * Drives the sound player through five frames of updates, sounds, a loop and music, and checks
 * that the missing-device warning is logged once in total, not once a frame.
 */
using System.Numerics;
using Mowfield.Desktop.Audio;
using Mowfield.Engine.Audio;
using Mowfield.Engine.Diagnostics;

namespace Mowfield.Desktop.Tests.Audio;

[Collection("Game")]
public sealed class NoAudioDeviceTests
{
    [Fact]
    public void Without_a_device_the_player_says_so_once_and_plays_on_silently()
    {
        // Starts before the player is built, so a warning logged during construction is counted
        // too.
        using var log = new LogCapture();
        using var player = new RaylibSoundPlayer();

        for (var frame = 0; frame < 5; frame++)
        {
            player.Update(1f / 60f);
            player.Play(new SoundEvent(3, 1f, Vector3.Zero, false));
            player.SetLoop(0, 1f);
            player.SetMusic(1);
        }

        // The test machines have no sound card; one that has one opens it and says nothing.
        var said = log.At(LogLevel.Warning).Count(m => m == RaylibSoundPlayer.NoDeviceMessage);
        Assert.Equal(player.HasDevice ? 0 : 1, said);
    }
}
