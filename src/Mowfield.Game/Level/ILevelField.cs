namespace Mowfield.Game.Level;

/// <summary>
/// What grows on a level's terrain, as the level manager drives it: prepared when the level is built, saved and
/// let go when the level is left. The grass field implements it.
/// </summary>
public interface ILevelField
{
    /// <summary>Prepares the field for level <paramref name="saveLevel"/>: from its saves, or fresh when it regrew.</summary>
    void Init(int saveLevel, bool isReset);

    /// <summary>Counts what stands and starts listening for saves.</summary>
    void SetData();

    /// <summary>Saves what is unsaved and stops listening; the level is being left.</summary>
    void ClearData();
}
