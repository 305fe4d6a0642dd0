/*
 * Checks the counts and the bounded history that RecordingSoundSink keeps of loops and one-shot
 * sounds.
 */
using System.Numerics;
using Mowfield.Engine.Audio;

namespace Mowfield.Engine.Tests.Audio;

public sealed class RecordingSoundSinkTests
{
    [Fact]
    public void A_loop_counts_once_as_it_starts_sounding_not_every_frame_it_is_set()
    {
        var sink = new RecordingSoundSink();

        // The loop starts at 0.5, falls silent at 0 and starts again at 0.3, which makes two
        // starts; the rises to 0.7 and 1 add nothing.
        float[] strengths = [0.5f, 0.7f, 1f, 0f, 0f, 0.3f];
        foreach (var strength in strengths)
        {
            sink.SetLoop(2, strength);
        }

        Assert.Equal(2, sink.CountOf(2));
        Assert.Equal(0.3f, sink.LoopStrength(2));
    }

    [Fact]
    public void The_latest_one_shots_are_kept_in_order_and_the_counts_cover_them_all()
    {
        var sink = new RecordingSoundSink();

        for (var i = 0; i < RecordingSoundSink.Remembered + 10; i++)
        {
            // The index is stored as the X position, so the history can be checked: with ten plays
            // too many, the oldest entry left is number 10.
            sink.Play(new SoundEvent(i % 3, 1f, new Vector3(i, 0f, 0f), true));
        }

        var latest = sink.Latest();
        Assert.Equal(RecordingSoundSink.Remembered, latest.Count);
        Assert.Equal(10f, latest[0].Position.X);
        Assert.Equal(RecordingSoundSink.Remembered + 9f, latest[^1].Position.X);
        Assert.Equal(RecordingSoundSink.Remembered + 10, sink.Total);
        Assert.Equal(3, sink.KindsPlayed());
        sink.Clear();
        Assert.Equal((0, 0, 0), (sink.Total, sink.KindsPlayed(), sink.Latest().Count));
    }
}
