using Mowfield.Desktop.Host;
using Mowfield.Game.Core;

return DesktopHost.Run(args, (_, options) => GameHost.Start(options));
