namespace Mowfield.Engine.Storage;

/// <summary>How the commit of a <see cref="SaveBatch"/> ended.</summary>
public enum SaveOutcome
{
    /// <summary>Every file and every key is on disk.</summary>
    Landed,

    /// <summary>The files are in place; the keys wait in the journal (the settings file was busy or full) for the next save or start.</summary>
    KeysWaiting,

    /// <summary>Nothing of the save landed; the previous save stays whole.</summary>
    NotLanded,
}
