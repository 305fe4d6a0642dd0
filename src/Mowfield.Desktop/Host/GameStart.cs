using Mowfield.Engine.Scene;
using Mowfield.Game.Core;
using Mowfield.Game.Player;

namespace Mowfield.Desktop.Host;

/// <summary>Starts the game in the host's world, with the autoplay bot when the command line asks for it.</summary>
public static class GameStart
{
    public static void Run(World world, GameOptions options)
    {
        GameHost.Start(world, options);
        if (options.Autoplay)
        {
            AutoPlayer.Attach();
        }
        // What start-up built is sorted into the oldest generation now, before play. Otherwise the first collection in
        // play has to go through all of it, blocking: the game allocates so little per frame that it came at the
        // second autosave, whose files fill the large-object budget, and held that frame for 15 ms. Here it takes 5.
        GC.Collect();
    }
}
