using System.Diagnostics;
using System.Numerics;
using Mowfield.Engine.Scene;
using Mowfield.Engine.UI;
using Mowfield.Game.Bot;
using Mowfield.Game.Core;
using Mowfield.Game.Core.Bus;
using Mowfield.Game.Core.Save;
using Mowfield.Game.Grass;
using Mowfield.Game.Level;
using Mowfield.Game.Player;
using Mowfield.Game.Progression;

namespace Mowfield.Bench;

/// <summary>
/// The bot plays level 1 headless on a fresh data folder for two simulated minutes at 60 frames a second:
/// logic frame times, hay on the field, simulation speed, allocations per frame, the share of grass cut and the gold
/// and upgrade levels the bot's trips to the boat earned and bought; then the
/// same with the field strewn with hay, which drops power-ups as cut hay does, and once more with the basket and magnet
/// power-ups running, so hay flies into the basket nearly every frame; then the bytes one drag of the finger allocates
/// on its way from the event system to the machine; the longest frame that saved the game (autosave and save points);
/// then a fresh game the bot plays until it travels (<see cref="TravelRun"/>), an hour of the bot's play
/// (<see cref="BotLongRun"/>) and the figures of <see cref="SoakBenchmark"/>.
/// </summary>
internal sealed class PlayBenchmark : IBenchmark
{
    private const float FrameTime = 1f / 60f;
    private const int Frames = 120 * 60;
    private const int QuickFrames = 5 * 60;

    // Start-up and the first drive onto the field are not the steady state the allocation figure is about.
    private const int SteadyFrom = 10 * 60;

    private const int StrewnHay = 3000;
    private const int StrewBatch = 100;
    private const int StrewnFrames = 20 * 60;

    // The strewn pieces are all in the air at first; a field where that much hay was cut in one go does not happen.
    private const int StrewnSettle = 2 * 60;

    private const int PowerUpFrames = 20 * 60;

    private const int DragWarmUp = 10;

    private static bool _savedThisFrame;
    private static int _saves;
    private static double _saveFrameMax;
    private const int DragEvents = 1000;

    public void Run(Report report, Budget budget)
    {
        BenchGame.InFreshFolder("play", folder => Play(report, folder, budget));
        StrewnFieldRun.Run(report, budget);
        TravelRun.Run(report, budget);
        BotLongRun.Run(report, budget.Quick ? BotLongRun.QuickMinutes : BotLongRun.FullMinutes);
        // A few seconds: the long headless run's memory belongs with the play figures.
        new SoakBenchmark().Run(report, budget);
    }

    private static void Play(Report report, string folder, Budget budget)
    {
        BenchGame.Start(folder);
        World.Current.Step(FrameTime);
        var trips = new BoatTripCount();
        AutoPlayer.Attach();
        var standingAtStart = StandingCells();
        Send.RegisterMsg(SendType.SaveData, _ => _savedThisFrame = true);
        var wall = Stopwatch.StartNew();
        var frames = budget.Count(Frames, QuickFrames);
        var play = Measure(frames, 0, budget.Count(SteadyFrom, QuickFrames / 2));
        var seconds = wall.Elapsed.TotalSeconds;
        play.Report(report, string.Empty);
        report.Add("sim_speed_x", frames * FrameTime / seconds, "x");
        report.Add("grass_cut_fraction", standingAtStart == 0 ? 0 : 1.0 - ((double)StandingCells() / standingAtStart), "");
        report.Add("gold_earned", trips.GoldEarned, "gold");
        report.Add("upgrades_bought", trips.UpgradesBought, "levels");
        SoundCount.Report(report);

        // Level 1 yields far fewer pieces in two minutes than the hay figure asks for, so the same game goes on
        // with the field strewn as if much more had been cut, and the bot driving through it.
        HayStrew.Strew(budget.Count(StrewnHay, StrewBatch), StrewBatch, () => World.Current.Step(FrameTime));
        Measure(budget.Count(StrewnFrames, QuickFrames), StrewnSettle, StrewnSettle).Report(report, "_strewn");
        report.Add("pickups_on_field_strewn", PickupsOnField(), "pickups");

        // With the basket and the magnet running the basket never fills and the wide sphere takes hay nearly every
        // frame: the hay's flight into the basket is the hot path here.
        RunPowerUps();
        HayStrew.Strew(budget.Count(StrewnHay, StrewBatch), StrewBatch, () => World.Current.Step(FrameTime));
        var inBasket = BasketCount();
        var powered = Measure(budget.Count(PowerUpFrames, QuickFrames), StrewnSettle, StrewnSettle);
        powered.Report(report, "_powerups");
        report.Add("frame_alloc_bytes_p99_powerups", powered.AllocP99, "bytes");
        report.Add("hay_collected_powerups", BasketCount() - inBasket, "pieces");
        report.Add("drag_alloc_bytes", DragBytes(), "bytes");
        report.Add("autosaves", _saves, "saves");
        report.Add("autosave_frame_max_ms", _saveFrameMax, "ms");
    }

    // Drag events through the event system, the main window's touch area, the bus and the player manager to the
    // machine's steering, without frames in between, so nothing else is counted.
    private static double DragBytes()
    {
        var events = World.Current.Events;
        var centre = new Vector2(Screen.width / 2f, Screen.height / 2f);
        events.PointerDown(centre);
        events.Process();
        for (var i = 0; i < DragWarmUp; i++)
        {
            Drag(events, centre, i);
        }
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < DragEvents; i++)
        {
            Drag(events, centre, i);
        }
        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        events.PointerUp(centre);
        events.Process();
        return bytes / (double)DragEvents;
    }

    // The finger circles the touch-down point, so every event moves it and turns the machine.
    private static void Drag(EventSystem events, Vector2 centre, int step)
    {
        var angle = step * 0.1f;
        events.PointerMove(centre + (new Vector2(MathF.Sin(angle), MathF.Cos(angle)) * 120f));
        events.Process();
    }

    // Frame times from frame timedFrom on, allocations from frame steadyFrom on; frames that saved the game are
    // followed on their own. Halfway a save point is asked for, so a save with that much hay is among them.
    private static Figures Measure(int frames, int timedFrom, int steadyFrom)
    {
        var times = new double[frames - timedFrom];
        var allocations = new long[frames - steadyFrom];
        var hayMax = 0;
        for (var frame = 0; frame < frames; frame++)
        {
            if (frame == frames / 2)
            {
                SaveDataMgr.Instance.RequestSave();
            }
            _savedThisFrame = false;
            var bytes = GC.GetAllocatedBytesForCurrentThread();
            var start = Stopwatch.GetTimestamp();
            World.Current.Step(FrameTime);
            var milliseconds = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            if (_savedThisFrame)
            {
                _saves++;
                _saveFrameMax = Math.Max(_saveFrameMax, milliseconds);
            }
            if (frame >= timedFrom)
            {
                times[frame - timedFrom] = milliseconds;
            }
            if (frame >= steadyFrom)
            {
                allocations[frame - steadyFrom] = GC.GetAllocatedBytesForCurrentThread() - bytes;
            }
            hayMax = Math.Max(hayMax, HayAlive());
        }
        Array.Sort(times);
        Array.Sort(allocations);
        return new Figures(
            times[times.Length / 2],
            times[(int)(times.Length * 0.99)],
            allocations[allocations.Length / 2],
            allocations[(int)(allocations.Length * 0.99)],
            hayMax);
    }

    // Power-up pickups lying on the field: the strewn hay drops some, as cut hay does.
    private static int PickupsOnField() => PropMgr.Instance.ItemViewList.Count(v => v.State == ItemState.InUse);

    private static int BasketCount() => PlayerMgr.Instance.ItemView?.GetGrassCount() ?? 0;

    // Hay pieces out of the pool: on the field, flying or in the basket.
    private static int HayAlive() => GrassMgr.Instance.GrassItemViewDic.Count - GrassMgr.Instance.RecycleItemList.Count;

    private static int StandingCells()
    {
        var data = LevelMgr.Instance.GetTerrain()?.terrainData;
        if (data == null)
        {
            return 0;
        }
        var count = 0;
        for (var layer = 0; layer < data.detailLayerCount; layer++)
        {
            foreach (var cell in data.GetDetailLayer(layer))
            {
                count += cell != 0 ? 1 : 0;
            }
        }
        return count;
    }

    // Every grant adds to the timer up to its cap, so the power-ups outlast the phase.
    private static void RunPowerUps()
    {
        var props = PropMgr.Instance.PropDic;
        for (var grant = 0; grant < PropInfo.TotalMaxUpTime / PropInfo.TotalUpTime; grant++)
        {
            props[PropType.Basket].Reward();
            props[PropType.Magnet].Reward();
        }
    }

    private readonly record struct Figures(double P50, double P99, long AllocP50, long AllocP99, int HayMax)
    {
        public void Report(Report report, string suffix)
        {
            report.Add("logic_frame_p50_ms" + suffix, P50, "ms");
            report.Add("logic_frame_p99_ms" + suffix, P99, "ms");
            report.Add("hay_alive_max" + suffix, HayMax, "pieces");
            report.Add("frame_alloc_bytes_p50" + suffix, AllocP50, "bytes");
        }
    }
}
