using System.Globalization;
using System.Text.Json;
using Mowfield.Engine.Storage;

namespace Mowfield.Game.Core.Save;

/// <summary>
/// Writes and reads the record files of the levels: one JSON object {"target": [...]} per kind and level.
/// Writes replace the file whole through a temporary file; a file that cannot be read is set aside.
/// </summary>
public sealed class SaveDataMgr : Singleton<SaveDataMgr>
{
    /// <summary>Suffix a record file that cannot be read is renamed with.</summary>
    public const string BadSuffix = ".bad";

    public void Init()
    {
    }

    public void InitMsg()
    {
    }

    public void ClearMsg()
    {
    }

    public void Clear()
    {
    }

    /// <summary>Full path of the record file of a kind and level: ".../Resources/GrassData/Data_Grass_3.txt".</summary>
    public static string GetFilePath(DataType dataType, int level)
    {
        var name = string.Format(CultureInfo.InvariantCulture, "Data_{0}", dataType);
        return LocalSave.GetPath(string.Format(CultureInfo.InvariantCulture, "/Resources/GrassData/{0}_{1}.txt", name, level));
    }

    public void SaveDataList<T>(DataType dataType, List<T> list, int level) =>
        Createfile(dataType, Json.Serialize(new Serialization<T>(list)), level);

    /// <summary>The records of a kind and level; null when none were saved or the file could not be read.</summary>
    public List<T>? ReadData<T>(DataType dataType, int level)
    {
        var path = GetFilePath(dataType, level);
        if (!File.Exists(path))
        {
            return null;
        }
        List<T>? records = null;
        string problem;
        try
        {
            records = Json.Deserialize<Serialization<T>>(File.ReadAllText(path)).ToList();
            // Valid JSON without a list, or with empty entries, would only fail later in the caller.
            problem = records == null || records.Exists(static record => record is null) ? "\"target\" is not a list of records" : string.Empty;
        }
        catch (JsonException failure)
        {
            problem = failure.Message;
        }
        if (problem.Length == 0)
        {
            return records;
        }
        // A broken file must not stop the game from starting: keep it for inspection and start this level fresh.
        Debug.LogError(string.Format(CultureInfo.InvariantCulture, "Record file {0} is not valid: {1}; moved aside as {2}", path, problem, BadSuffix));
        File.Move(path, path + BadSuffix, overwrite: true);
        return null;
    }

    /// <summary>Writes <paramref name="info"/> as the whole record file; the previous file stays intact until the new one is complete.</summary>
    public void Createfile(DataType dataType, string info, int level) => AtomicFile.WriteAllText(GetFilePath(dataType, level), info);
}
