namespace Mowfield.Game.Core.UI;

/// <summary>The layer of the screen root a window is placed on.</summary>
public enum WindowType
{
    Normal = 0,
    Modal = 1,
    Tips = 2,
    System = 3,
}
