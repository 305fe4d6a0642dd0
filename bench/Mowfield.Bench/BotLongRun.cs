using Mowfield.Engine.Scene;
using Mowfield.Game.Bot;
using Mowfield.Game.Core.Bus;
using Mowfield.Game.Grass;
using Mowfield.Game.Level;

namespace Mowfield.Bench;

/// <summary>
/// The bot plays a fresh game headless for a stretch of game time with a fixed step: the highest level it reached,
/// the longest span in which it made no progress (no grass cut, no gold earned, no upgrade bought, no travel), the
/// upgrade levels it bought and the minutes to level 1's first star.
/// </summary>
internal static class BotLongRun
{
    /// <summary>The length of the full run, in minutes of game time.</summary>
    public const float FullMinutes = 60f;

    /// <summary>A quick run's length: enough to see the bot mow and sell.</summary>
    public const float QuickMinutes = 2f;

    private const float FrameTime = 1f / 60f;

    public static void Run(Report report, float minutes)
    {
        BenchGame.InFreshFolder("bot", folder => Play(report, folder, minutes));
    }

    private static void Play(Report report, string folder, float minutes)
    {
        BenchGame.Start(folder);
        World.Current.Step(FrameTime);
        var trips = new BoatTripCount();
        var progressed = false;
        Send.RegisterMsg(SendType.GoldChange, objs => progressed |= MsgPayload.GoldChange(objs).Change > 0);
        Send.RegisterMsg(SendType.UpgradeInfoChange, _ => progressed = true);
        Send.RegisterMsg(SendType.MoveComplete, _ => progressed = true);
        AutoPlayer.Attach();
        var frames = (int)(minutes * 60f / FrameTime);
        var levelReached = LevelMgr.Instance.CurrentLevelInfo.LevelID;
        var firstStarMinutes = double.NaN;
        var standing = GrassMgr.Instance.TotalGrassCount;
        var sinceProgress = 0f;
        var stuckMax = 0f;
        for (var frame = 0; frame < frames; frame++)
        {
            World.Current.Step(FrameTime);
            var grass = GrassMgr.Instance.TotalGrassCount;
            sinceProgress = progressed || grass != standing ? 0f : sinceProgress + FrameTime;
            stuckMax = Math.Max(stuckMax, sinceProgress);
            progressed = false;
            standing = grass;
            levelReached = Math.Max(levelReached, LevelMgr.Instance.CurrentLevelInfo.LevelID);
            if (double.IsNaN(firstStarMinutes) && LevelMgr.Instance.GetLevelInfo(1).StarCount > 0)
            {
                firstStarMinutes = frame * FrameTime / 60.0;
            }
        }
        report.Add("bot_levels_reached", levelReached, "levels");
        report.Add("bot_stuck_seconds_max", stuckMax, "s");
        report.Add("bot_upgrades_bought", trips.UpgradesBought, "levels");
        report.Add("bot_minutes_to_first_star", firstStarMinutes, "min");
    }
}
