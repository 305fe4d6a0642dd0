namespace Mowfield.Game.Progression;

/// <summary>Whether an upgrade category is the selected tab.</summary>
public enum UpgradeChooseState
{
    InUse = 0,
    UnUse = 1,
}
