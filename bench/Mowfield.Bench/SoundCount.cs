using Mowfield.Engine.Audio;

namespace Mowfield.Bench;

/// <summary>The sounds the bot's game asked for: how many, and how many kinds of them.</summary>
internal static class SoundCount
{
    public static void Report(Report report)
    {
        var sink = (RecordingSoundSink)SoundOutput.Sink;
        report.Add("sound_events", sink.Total, "sounds");
        report.Add("sound_kinds_played", sink.KindsPlayed(), "kinds");
    }
}
