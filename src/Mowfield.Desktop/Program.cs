using Mowfield.Desktop.Host;

return DesktopHost.Run(args, DemoScene.Build);
