/*
 * Runs the desktop host with the game's start; its result becomes the exit code.
 */
using Mowfield.Desktop.Host;

return DesktopHost.Run(args, GameStart.Run);
