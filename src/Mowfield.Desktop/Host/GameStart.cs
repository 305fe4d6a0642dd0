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
        // The first collection of a run is a full, blocking one over everything start-up built. The game allocates
        // so little per frame that it would otherwise come in play, at the autosave whose files fill the large-object
        // budget, and hold that frame for 15 ms; now it takes 5 ms before the first frame.
        GC.Collect();
    }
}
