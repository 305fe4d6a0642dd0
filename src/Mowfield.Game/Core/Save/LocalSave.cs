using System.Globalization;
using Mowfield.Engine.Storage;

namespace Mowfield.Game.Core.Save;

/// <summary>
/// The game's facade over the settings store: booleans are kept as the integers 1 and 0,
/// and data files are found below the persistent data folder.
/// </summary>
public static class LocalSave
{
    /// <summary>Highest file number <see cref="DeleteData"/> removes.</summary>
    public const int DeleteDataCount = 100;

    /// <summary>The application's persistent data folder, as the host set it.</summary>
    public static string PersistentDataPath => DataFolder.Path;

    public static int GetInt(string key, int defaultValue) => PlayerPrefs.GetInt(key, defaultValue);

    public static void SetInt(string key, int value) => PlayerPrefs.SetInt(key, value);

    public static int GetInt(object key, int defaultValue) => GetInt(key.ToString() ?? string.Empty, defaultValue);

    public static void SetInt(object key, int value) => SetInt(key.ToString() ?? string.Empty, value);

    /// <summary>True exactly when the stored integer is 1; another number is logged once (see <see cref="SaveRange.Flag"/>).</summary>
    public static bool GetBool(string key, bool defaultValue) => SaveRange.Flag(key, defaultValue);

    public static void SetBool(string key, bool value) => SetInt(key, value ? 1 : 0);

    public static float GetFloat(string key, float defaultValue) => PlayerPrefs.GetFloat(key, defaultValue);

    public static void SetFloat(string key, float value) => PlayerPrefs.SetFloat(key, value);

    public static string GetString(string key, string defaultValue) => PlayerPrefs.GetString(key, defaultValue);

    public static void SetString(string key, string value) => PlayerPrefs.SetString(key, value);

    public static bool HasKey(string key) => PlayerPrefs.HasKey(key);

    /// <summary>The full path of <paramref name="fileName"/> ("/Resources/LevelData") inside the data folder.</summary>
    /// <exception cref="ArgumentException">The name leads out of the data folder.</exception>
    public static string GetPath(string fileName) => DataFolder.Combine(fileName);

    /// <summary>Deletes the record files numbered 1 to 100 of a kind; higher numbers are left alone.</summary>
    public static void DeleteData(string fileName)
    {
        for (var i = 1; i <= DeleteDataCount; i++)
        {
            var path = GetPath("/Resources/GrassData/" + fileName + string.Format(CultureInfo.InvariantCulture, "_{0}.txt", i));
            if (File.Exists(path))
            {
                File.Delete(path);
            }
        }
    }

    /// <summary>Deletes the record files of every data kind; the cut-grass images stay.</summary>
    public static void DeleteLevelData()
    {
        foreach (var name in Enum.GetNames<DataType>())
        {
            DeleteData("Data_" + name);
        }
    }

    /// <summary>Deletes the record files and every key of the settings store.</summary>
    public static void DeleteAll()
    {
        DeleteLevelData();
        PlayerPrefs.DeleteAll();
    }
}
