namespace Mowfield.Game.Core;

/// <summary>Common base of every plain manager.</summary>
public interface ISingleton
{
}
