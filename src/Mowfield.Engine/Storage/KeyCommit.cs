namespace Mowfield.Engine.Storage;

/// <summary>How a commit of settings changes ended.</summary>
public enum KeyCommit
{
    /// <summary>Every change is on disk.</summary>
    Committed,

    /// <summary>Another program holds the settings file; nothing was written.</summary>
    Busy,

    /// <summary>The file refused the write (full disk, read-only); nothing was written.</summary>
    Failed,
}
