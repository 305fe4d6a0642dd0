using Mowfield.Engine.Storage;

namespace Mowfield.Game.Core.Save;

/// <summary>
/// The game's facade over the settings store: booleans are kept as the integers 1 and 0,
/// and data files are found below the persistent data folder.
/// </summary>
public static class LocalSave
{
    public static int GetInt(string key, int defaultValue) => PlayerPrefs.GetInt(key, defaultValue);

    public static void SetInt(string key, int value) => PlayerPrefs.SetInt(key, value);

    public static int GetInt(object key, int defaultValue) => GetInt(key.ToString() ?? string.Empty, defaultValue);

    public static void SetInt(object key, int value) => SetInt(key.ToString() ?? string.Empty, value);

    /// <summary>True exactly when the stored integer is 1.</summary>
    public static bool GetBool(string key, bool defaultValue) => GetInt(key, defaultValue ? 1 : 0) == 1;

    public static void SetBool(string key, bool value) => SetInt(key, value ? 1 : 0);

    public static float GetFloat(string key, float defaultValue) => PlayerPrefs.GetFloat(key, defaultValue);

    public static void SetFloat(string key, float value) => PlayerPrefs.SetFloat(key, value);

    public static string GetString(string key, string defaultValue) => PlayerPrefs.GetString(key, defaultValue);

    public static void SetString(string key, string value) => PlayerPrefs.SetString(key, value);

    public static bool HasKey(string key) => PlayerPrefs.HasKey(key);
}
