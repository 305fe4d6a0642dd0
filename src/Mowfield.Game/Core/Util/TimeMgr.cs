namespace Mowfield.Game.Core.Util;

/// <summary>The wall clock as Unix time; only the class-level stamp is used.</summary>
public sealed class TimeMgr : Singleton<TimeMgr>
{
    /// <summary>Time since 1970-01-01 UTC in whole seconds (<paramref name="inSeconds"/>) or milliseconds, rounded half to even.</summary>
    public static long GetTimeStamp(bool inSeconds)
    {
        var span = Clock.UtcNow - DateTime.UnixEpoch;
        return (long)Math.Round(inSeconds ? span.TotalSeconds : span.TotalMilliseconds, MidpointRounding.ToEven);
    }
}
