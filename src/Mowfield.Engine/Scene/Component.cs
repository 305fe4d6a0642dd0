using System.Collections;
using Mowfield.Engine.Physics;
using Mowfield.Engine.Time;

namespace Mowfield.Engine.Scene;

/// <summary>
/// Base of everything attached to a <see cref="GameObject"/>.
/// <para>Lifecycle, as the game relies on it:</para>
/// <list type="number">
/// <item><see cref="Awake"/> runs once, when the component's object is first active in the hierarchy
/// (at once for an object that is active when the component is added; after the whole tree is built
/// for an instantiated template; on first activation for an object created inactive).</item>
/// <item><see cref="OnEnable"/> follows <see cref="Awake"/> and runs again each time the component becomes enabled
/// and its object active in the hierarchy; <see cref="OnDisable"/> mirrors it. Deactivating an object disables
/// the components of its whole subtree and stops their coroutines.</item>
/// <item><see cref="Start"/> runs once, just before the component's first <see cref="Update"/>. A component
/// enabled during a frame's update phase starts in the next frame.</item>
/// </list>
/// <para>One frame of <see cref="World.Step"/> runs, in this order: the frame clock; pointer input and UI events;
/// the trigger pass (<see cref="OnTriggerEnter"/>, <see cref="OnTriggerExit"/>); <see cref="Start"/> of new
/// components, then <see cref="Update"/> of every enabled component; coroutines; tweens; <see cref="LateUpdate"/>.</para>
/// </summary>
public abstract class Component
{
    private bool _enabled = true;

    /// <summary>The object this component is attached to.</summary>
    public GameObject gameObject { get; internal set; } = null!;

    /// <summary>The transform of the object this component is attached to.</summary>
    public Transform transform => gameObject.transform;

    /// <summary>The world the component lives in.</summary>
    public World World => gameObject.World;

    /// <summary>Whether the component takes part in the frame; toggling it runs OnEnable/OnDisable when its object is active.</summary>
    public bool enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
            {
                return;
            }
            _enabled = value;
            if (!gameObject.activeInHierarchy || World.IsBuilding || !IsAwake)
            {
                return;
            }
            if (value)
            {
                Enable();
            }
            else
            {
                Disable();
            }
        }
    }

    /// <summary>True while the component is enabled and its object active in the hierarchy.</summary>
    public bool isActiveAndEnabled => IsEnabledInWorld;

    /// <summary>True once the component was destroyed.</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>The name of the object.</summary>
    public string name => gameObject.name;

    /// <summary>The tag of the object.</summary>
    public string tag => gameObject.tag;

    internal bool IsAwake { get; private set; }

    internal bool IsStarted { get; set; }

    internal bool IsEnabledInWorld { get; private set; }

    /// <summary>The component of a type on the same object, or null.</summary>
    public T? GetComponent<T>() where T : class => gameObject.GetComponent<T>();

    /// <summary>The first component of a type on this object or its descendants.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentInChildren<T>(includeInactive);

    /// <summary>Every component of a type on this object and its descendants.</summary>
    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentsInChildren<T>(includeInactive);

    /// <summary>True when the object carries the tag.</summary>
    public bool CompareTag(string value) => gameObject.CompareTag(value);

    /// <summary>Starts a coroutine owned by this component; its code up to the first yield runs now.</summary>
    public Coroutine StartCoroutine(IEnumerator routine) => World.Coroutines.Start(this, routine);

    /// <summary>Stops one coroutine; a null or finished handle is ignored.</summary>
    public void StopCoroutine(Coroutine? routine) => routine?.Stop();

    /// <summary>Stops every coroutine this component started.</summary>
    public void StopAllCoroutines() => World.Coroutines.StopAll(this);

    /// <summary>Called once when the component first becomes active (see the class summary).</summary>
    protected internal virtual void Awake()
    {
    }

    /// <summary>Called when the component becomes enabled and active.</summary>
    protected internal virtual void OnEnable()
    {
    }

    /// <summary>Called just before the first Update.</summary>
    protected internal virtual void Start()
    {
    }

    /// <summary>Called once per frame while enabled and active.</summary>
    protected internal virtual void Update()
    {
    }

    /// <summary>Called once per frame after every Update, coroutine and tween.</summary>
    protected internal virtual void LateUpdate()
    {
    }

    /// <summary>Called when the component stops being enabled and active.</summary>
    protected internal virtual void OnDisable()
    {
    }

    /// <summary>Called once when the component or its object is destroyed.</summary>
    protected internal virtual void OnDestroy()
    {
    }

    /// <summary>Called when a collider of this object starts touching another collider.</summary>
    protected internal virtual void OnTriggerEnter(Collider other)
    {
    }

    /// <summary>Called when a collider of this object stops touching another collider.</summary>
    protected internal virtual void OnTriggerExit(Collider other)
    {
    }

    /// <summary>Called on every active component when the application gains or loses focus.</summary>
    protected internal virtual void OnApplicationFocus(bool focus)
    {
    }

    /// <summary>Called on every active component when the application quits.</summary>
    protected internal virtual void OnApplicationQuit()
    {
    }

    internal void RunAwake()
    {
        if (IsAwake)
        {
            return;
        }
        IsAwake = true;
        Awake();
    }

    internal void Enable()
    {
        if (IsEnabledInWorld || IsDestroyed)
        {
            return;
        }
        IsEnabledInWorld = true;
        World.Register(this);
        OnEnable();
    }

    internal void Disable()
    {
        if (!IsEnabledInWorld)
        {
            return;
        }
        IsEnabledInWorld = false;
        World.Unregister(this);
        OnDisable();
    }
}
