namespace Mowfield.Game.Core.UI;

/// <summary>The in-game screen under every other window: the touch area, the top panel and the gold anchor.</summary>
public sealed class MainWindow : BaseWindowWrapper<MainWindow>
{
}
