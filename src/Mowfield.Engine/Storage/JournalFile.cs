namespace Mowfield.Engine.Storage;

/// <summary>A file named in the save journal: its temporary, its target, and the size and SHA-256 of its whole content.</summary>
public sealed record JournalFile(string Temporary, string Target, long Size, string Checksum);
