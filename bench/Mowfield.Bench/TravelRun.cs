using System.Diagnostics;
using Mowfield.Engine.Scene;
using Mowfield.Game.Bot;
using Mowfield.Game.Core.Bus;
using Mowfield.Game.Level;

namespace Mowfield.Bench;

/// <summary>
/// The bot plays a fresh game until it has travelled to a second level and settled there: how many levels it saw,
/// and the longest logic frame of a travel, from the tap on the map to the end of the slide, saves included.
/// </summary>
internal static class TravelRun
{
    private const float FrameTime = 1f / 60f;

    // Level 1's first star takes the bot a while; the run stops here if it never travels.
    private const int MaxFrames = 120 * 60 * 60;

    // A quick run only shows the game starts with the bot; it does not wait for the star.
    private const int QuickFrames = 10 * 60;

    // Frames played on the new level after the slide, so the bot is seen carrying on there.
    private const int SettleFrames = 10 * 60;

    public static void Run(Report report, Budget budget)
    {
        BenchGame.InFreshFolder("travel", folder => Play(report, folder, budget));
    }

    private static void Play(Report report, string folder, Budget budget)
    {
        BenchGame.Start(folder);
        World.Current.Step(FrameTime);
        AutoPlayer.Attach();
        var travelling = false;
        var travels = 0;
        Send.RegisterMsg(SendType.MoveToChooseLevel, _ => travelling = true);
        Send.RegisterMsg(SendType.MoveComplete, _ =>
        {
            travelling = false;
            travels++;
        });
        var visited = new HashSet<int> { LevelMgr.Instance.CurrentLevelInfo.LevelID };
        var travelMax = 0.0;
        var settleLeft = SettleFrames;
        var maxFrames = budget.Count(MaxFrames, QuickFrames);
        for (var frame = 0; frame < maxFrames && settleLeft > 0; frame++)
        {
            var start = Stopwatch.GetTimestamp();
            var wasTravelling = travelling;
            World.Current.Step(FrameTime);
            var milliseconds = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            // The frame of the tap (the saves and the new level's set-up) through the frame the slide ends.
            if (travelling || wasTravelling)
            {
                travelMax = Math.Max(travelMax, milliseconds);
            }
            visited.Add(LevelMgr.Instance.CurrentLevelInfo.LevelID);
            if (travels > 0)
            {
                settleLeft--;
            }
        }
        report.Add("levels_visited", visited.Count, "levels");
        report.Add("travel_frame_max_ms", travelMax, "ms");
    }
}
