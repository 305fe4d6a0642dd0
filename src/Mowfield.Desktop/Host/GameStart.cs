using Mowfield.Engine.Scene;
using Mowfield.Game.App;
using Mowfield.Game.Bot;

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
    }
}
