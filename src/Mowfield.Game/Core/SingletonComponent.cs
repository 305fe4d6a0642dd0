using Mowfield.Engine;

namespace Mowfield.Game.Core;

/// <summary>
/// A component that lives on a scene object, found or created on first access.
/// A second one created while the first exists destroys itself with its object.
/// </summary>
public abstract class SingletonComponent<T> : Component where T : SingletonComponent<T>, new()
{
    private static T? _Instance;

    static SingletonComponent() => Runtime.OnReset(static () => _Instance = null);

    /// <summary>The one instance: an existing component of the scene, or a new object named after the type.</summary>
    public static T Instance
    {
        get
        {
            if (_Instance == null || _Instance.IsDestroyed)
            {
                _Instance = World.Current.FindObjectOfType<T>(includeInactive: true)
                    ?? new GameObject(typeof(T).Name).AddComponent<T>();
            }
            return _Instance;
        }
    }

    /// <summary>Destroys this component and its object when another instance already exists.</summary>
    protected override void Awake()
    {
        if (Instance != this)
        {
            GameObject.Destroy(gameObject);
            Debug.LogWarning("Second instance destroyed: " + typeof(T).Name);
        }
    }
}
