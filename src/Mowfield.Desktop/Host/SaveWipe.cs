namespace Mowfield.Desktop.Host;

/// <summary>Wipes the data folder for --reset.</summary>
public static class SaveWipe
{
    /// <summary>Deletes everything inside the folder (the folder stays), naming each entry before it goes.</summary>
    public static void Run(string folder, TextWriter output)
    {
        if (!Directory.Exists(folder))
        {
            output.WriteLine($"Nothing to remove: {folder} does not exist.");
            return;
        }
        var entries = Directory.GetFileSystemEntries(folder).Order(StringComparer.Ordinal).ToArray();
        if (entries.Length == 0)
        {
            output.WriteLine($"Nothing to remove: {folder} is empty.");
            return;
        }
        output.WriteLine($"Removing the saved game in {folder}:");
        foreach (var entry in entries)
        {
            output.WriteLine($"  {Path.GetFileName(entry)}{(Directory.Exists(entry) ? "/" : "")}");
        }
        foreach (var entry in entries)
        {
            if (Directory.Exists(entry))
            {
                Directory.Delete(entry, recursive: true);
            }
            else
            {
                File.Delete(entry);
            }
        }
    }
}
