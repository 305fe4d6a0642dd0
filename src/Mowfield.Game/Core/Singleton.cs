using Mowfield.Engine;

namespace Mowfield.Game.Core;

/// <summary>A plain manager created lazily on first access; the runtime reset forgets it.</summary>
public abstract class Singleton<T> where T : class, new()
{
    private static T? _instance;

    static Singleton() => Runtime.OnReset(static () => _instance = null);

    /// <summary>The one instance, created on first access. Never null.</summary>
    public static T Instance => _instance ??= new T();
}
