using System.Globalization;
using Mowfield.Engine;
using Mowfield.Engine.Storage;

namespace Mowfield.Game.Core.Save;

/// <summary>
/// Reads saved numbers within the range the game can use. A value outside it (a hand-edited save, a counter that
/// wrapped, a key holding text instead of a number) is brought into the range and said in one warning line, once per
/// key and session: no saved number is taken as it stands. A missing key gives its default without a word.
/// </summary>
public static class SaveRange
{
    private static readonly HashSet<string> Warned = new(StringComparer.Ordinal);

    static SaveRange() => Runtime.OnReset(static () => Warned.Clear());

    /// <summary>The int under <paramref name="key"/>, clamped to <paramref name="min"/> … <paramref name="max"/>; the default when missing or not an int.</summary>
    public static int Int(string key, int defaultValue, int min, int max)
    {
        if (!TryReadInt(key, defaultValue, out var stored))
        {
            return defaultValue;
        }
        var used = Math.Clamp(stored, min, max);
        if (used != stored)
        {
            Warn(key, Format("{0} lies outside {1} … {2}; {3} is used", stored, min, max, used));
        }
        return used;
    }

    /// <summary>
    /// A flag stored as 1 (on) or 0 (off): on exactly when 1 is stored, as the game has always read it. Any other
    /// number reads as off, with a warning; a key that holds no int gives the default, with a warning.
    /// </summary>
    public static bool Flag(string key, bool defaultValue)
    {
        if (!TryReadInt(key, defaultValue ? 1 : 0, out var stored))
        {
            return defaultValue;
        }
        if (stored is not (0 or 1))
        {
            Warn(key, Format("{0} is neither 1 (on) nor 0 (off); it is read as off", stored));
        }
        return stored == 1;
    }

    /// <summary>A clock stamp kept as text: a whole number of 0 or more; 0 when missing, and 0 with a warning when the text is no such number.</summary>
    public static long Stamp(string key)
    {
        if (!LocalSave.HasKey(key))
        {
            return 0L;
        }
        var text = PlayerPrefs.GetString(key, string.Empty);
        if (!long.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var stored))
        {
            Warn(key, Format("\"{0}\" is no whole number; 0 is used", text));
            return 0L;
        }
        if (stored < 0)
        {
            Warn(key, Format("{0} is below 0; 0 is used", stored));
            return 0L;
        }
        return stored;
    }

    /// <summary>Clamps a sum or product worked out in 64 bits into 0 … int.MaxValue: no price or bonus goes negative or wraps.</summary>
    public static int NonNegative(long value) => (int)Math.Clamp(value, 0L, int.MaxValue);

    // A key of another type reads as whatever default is asked for, so a second, different default tells it apart.
    private static bool TryReadInt(string key, int defaultValue, out int stored)
    {
        stored = defaultValue;
        if (!LocalSave.HasKey(key))
        {
            return false;
        }
        stored = PlayerPrefs.GetInt(key, defaultValue);
        if (stored == defaultValue && PlayerPrefs.GetInt(key, ~defaultValue) != stored)
        {
            Warn(key, Format("holds no whole number; {0} is used", defaultValue));
            return false;
        }
        return true;
    }

    private static void Warn(string key, string problem)
    {
        if (Warned.Add(key))
        {
            Debug.LogWarning("Saved value " + key + ": " + problem + ".");
        }
    }

    private static string Format(string format, params object[] args) => string.Format(CultureInfo.InvariantCulture, format, args);
}
