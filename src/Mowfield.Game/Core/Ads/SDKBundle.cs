using System.Text.Json;
using Mowfield.Engine;
using Mowfield.Engine.Storage;

namespace Mowfield.Game.Core.Ads;

/// <summary>
/// The publisher layer's entry: sets up the advert stand-in and records analytics events as JSON lines
/// in a file of the data folder.
/// </summary>
public static class SDKBundle
{
    /// <summary>Name of the analytics file in the data folder.</summary>
    public const string AnalyticsFileName = "analytics.jsonl";

    /// <summary>The kind reported to <see cref="WriteFailures"/>.</summary>
    public const string AnalyticsKind = "Analytics";

    private static string? _analyticsPath;

    static SDKBundle() => Runtime.OnReset(static () => _analyticsPath = null);

    /// <summary>Sets up advertising in <paramref name="mode"/> and analytics in the data folder.</summary>
    public static void Init(AdsMode mode)
    {
        _analyticsPath = DataFolder.Combine(AnalyticsFileName);
        AdManager.Instance.Init(mode);
    }

    /// <summary>Seconds already counted towards the first interstitial at start-up.</summary>
    public static float GetInterIntervalTime() => 0f;

    /// <summary>Records an analytics design event.</summary>
    public static void DesignEvent(string eventId) => Append("design", eventId);

    /// <summary>Records that a level was completed.</summary>
    public static void GameSuccess(string level) => Append("level_success", level);

    // A line cut short (a crash mid-append) would swallow the next event; it gets a line of its own instead.
    private static bool EndsMidLine(string path)
    {
        if (!File.Exists(path))
        {
            return false;
        }
        using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        if (file.Length == 0)
        {
            return false;
        }
        file.Seek(-1, SeekOrigin.End);
        return file.ReadByte() != '\n';
    }

    private static void Append(string kind, string value)
    {
        if (_analyticsPath == null)
        {
            return;
        }
        var line = JsonSerializer.Serialize(new AnalyticsEvent(Clock.UnixSeconds, kind, value));
        // Analytics is best effort: a data folder that cannot be written must not stop a reward or a level.
        try
        {
            File.AppendAllText(_analyticsPath, (EndsMidLine(_analyticsPath) ? "\n" : string.Empty) + line + "\n");
            WriteFailures.Succeeded(AnalyticsKind);
        }
        catch (Exception failure) when (WriteFailures.IsWriteFailure(failure))
        {
            WriteFailures.Report(AnalyticsKind, _analyticsPath, failure);
        }
    }
}
