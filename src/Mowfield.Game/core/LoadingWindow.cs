namespace Mowfield.Game.Core;

/// <summary>The start-up screen with its progress bar.</summary>
public sealed class LoadingWindow : BaseWindowWrapper<LoadingWindow>
{
}
