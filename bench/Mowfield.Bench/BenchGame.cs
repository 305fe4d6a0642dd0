using Mowfield.Engine;
using Mowfield.Engine.Scene;
using Mowfield.Game.App;
using Mowfield.Game.Core.Ads;

namespace Mowfield.Bench;

/// <summary>A fresh game on a data folder of its own, removed again with the runtime once the run is over.</summary>
public static class BenchGame
{
    /// <summary>Runs <paramref name="play"/> with a new temporary data folder, then resets the runtime and deletes the folder.</summary>
    public static void InFreshFolder(string name, Action<string> play)
    {
        var folder = Directory.CreateTempSubdirectory("mowfield-" + name + "-").FullName;
        try
        {
            play(folder);
        }
        finally
        {
            Runtime.Reset();
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>Resets the runtime and starts the game on <paramref name="folder"/>, with adverts that pay at once.</summary>
    public static void Start(string folder)
    {
        Runtime.Reset();
        GameHost.Start(World.Current, new GameOptions(folder, AdsMode.Instant));
    }
}
