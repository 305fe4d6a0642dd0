using Mowfield.Engine;

namespace Mowfield.Game.Core.UI;

/// <summary>Gives each window class its <see cref="Instance"/>, created closed on first access.</summary>
public abstract class BaseWindowWrapper<T> : BaseWindow where T : BaseWindowWrapper<T>
{
    private static T? instance_;

    static BaseWindowWrapper() => Runtime.OnReset(static () => instance_ = null);

    /// <summary>The window of this class, or null when its template is missing (logged).</summary>
    public static T? Instance => instance_ ??= WindowMgr.Instance.GetWindow(typeof(T).Name) as T;
}
