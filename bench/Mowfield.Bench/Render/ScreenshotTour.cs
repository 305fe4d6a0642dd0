using System.Globalization;
using Mowfield.Desktop.Host;
using Mowfield.Engine;
using Mowfield.Engine.Scene;
using Mowfield.Engine.Time;
using Mowfield.Game.App;
using Mowfield.Game.Bot;
using Mowfield.Game.Core.Ads;
using Mowfield.Game.Core.Bus;
using Mowfield.Game.Core.UI;
using Mowfield.Game.Level;
using Mowfield.Game.Player;
using Mowfield.Game.Progression;
using Mowfield.Game.Shops;

namespace Mowfield.Bench.Render;

/// <summary>
/// Plays a fresh game with the bot in the real window and saves a picture at each moment a new player meets: the
/// start (the boat seen from above), mowing, selling at the dock, the upgrade window, the first star's tour of the map
/// station and the map. The game runs at fixed 1/30 s steps with a
/// frame drawn every few steps, so the tour takes minutes of game time in far less real time.
/// </summary>
internal sealed class ScreenshotTour(string folder, int width, int height)
{
    private const float Step = 1f / 30f;
    private const int StepsPerDrawnFrame = 6;

    // The longest the tour waits for a moment, in game time, before it gives up on it.
    private const float GiveUpSeconds = 20f * 60f;

    // The bot travels only once a level has its first star; before that the tour stops at the map station itself.
    private const float MapAfterSeconds = 8f * 60f;

    // The mowing picture waits until the basket shows a good load.
    private const int MowingLoad = 8;

    public void Run(Report report)
    {
        Directory.CreateDirectory(folder);
        Runtime.Reset();
        var data = Directory.CreateTempSubdirectory("mowfield-tour-").FullName;
        try
        {
            Play(report, data);
        }
        finally
        {
            Runtime.Reset();
            Directory.Delete(data, recursive: true);
        }
    }

    private void Play(Report report, string data)
    {
        using var window = GameWindow.Open(Path.Combine(data, "Screenshots"), width, height)
            ?? throw new InvalidOperationException("No window: run the screenshot tour under a display.");
        var world = World.Current;
        GameStart.Run(world, new GameOptions(data, AdsMode.Instant, Autoplay: false));
        var sold = false;
        Send.RegisterMsg(SendType.TryCreateSellGold, _ => sold = true);
        var moments = new List<Moment>
        {
            new("start", () => GameTime.time > 2f, 0f),
            new("mowing", () => PlayerMgr.Instance.ItemView?.GetGrassCount() >= MowingLoad, 0f),
            new("selling", () => sold, 0.4f),
            new("upgrade", () => WindowMgr.Instance.IsOpen(nameof(UpgradeWindow)), 0.35f),
            new("reveal", () => BoatMgr.Instance.GetShopItemView(BoatShopType.Next) is BoatShopNextView { CaptionShown: true }, 1f),
            new("map", () => WindowMgr.Instance.IsOpen(nameof(MapWindow)), 0.5f),
        };
        var botStarted = false;
        for (var step = 0; moments.Exists(m => !m.Taken) && GameTime.time < GiveUpSeconds; step++)
        {
            // The start picture shows the game before the first touch, as a new player finds it.
            if (!botStarted && moments[0].Taken)
            {
                AutoPlayer.Attach();
                botStarted = true;
            }
            if (GameTime.time > MapAfterSeconds && !moments[^1].Taken && moments.Take(moments.Count - 1).All(m => m.Taken)
                && !WindowMgr.Instance.IsOpen(nameof(MapWindow)))
            {
                WindowMgr.Instance.OpenWindow<MapWindow>();
            }
            string? capture = null;
            foreach (var moment in moments)
            {
                if (moment.Ready(GameTime.time))
                {
                    capture = Path.Combine(folder, moment.Name + ".png");
                    break;
                }
            }
            if (capture == null && step % StepsPerDrawnFrame != 0)
            {
                world.Step(Step);
                continue;
            }
            window.Frame(world, null, Step, capture);
            if (capture != null)
            {
                report.Add("tour_" + Path.GetFileNameWithoutExtension(capture) + "_at", GameTime.time, "s");
            }
        }
        foreach (var moment in moments.Where(m => !m.Taken))
        {
            Console.Error.WriteLine(string.Create(CultureInfo.InvariantCulture, $"tour: no '{moment.Name}' within {GiveUpSeconds / 60f:0} minutes of play"));
        }
        world.SendQuit();
    }

    /// <summary>One picture: taken once its condition has held for <paramref name="settle"/> seconds, so its motion shows.</summary>
    private sealed class Moment(string name, Func<bool> reached, float settle)
    {
        private float _since = float.NaN;

        public string Name { get; } = name;

        public bool Taken { get; private set; }

        public bool Ready(float now)
        {
            if (Taken)
            {
                return false;
            }
            if (!reached())
            {
                _since = float.NaN;
                return false;
            }
            if (float.IsNaN(_since))
            {
                _since = now;
            }
            if (now - _since < settle)
            {
                return false;
            }
            Taken = true;
            return true;
        }
    }
}
