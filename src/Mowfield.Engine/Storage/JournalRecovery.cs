namespace Mowfield.Engine.Storage;

/// <summary>
/// What <see cref="SaveJournal.Recover"/> did: how many files it put in place, and the settings changes of the save
/// it completed, which the caller commits before calling <see cref="SaveJournal.Remove"/> (the journal stays until then).
/// </summary>
public readonly record struct JournalRecovery(int Installed, KeyChanges? Keys);
