namespace Mowfield.Game.Core.RefData;

/// <summary>A table as read from its text asset: the asset's name and its whole text.</summary>
public sealed record TableText(string Name, string Text);
