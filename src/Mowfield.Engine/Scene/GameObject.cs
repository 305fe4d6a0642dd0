namespace Mowfield.Engine.Scene;

/// <summary>
/// A scene object: a name, tag, layer, active flag, a <see cref="Transform"/> and components.
/// A new object is a root of <see cref="World.Current"/> until it is parented.
/// </summary>
public sealed class GameObject
{
    private readonly List<Component> _components = [];
    private bool _activeSelf = true;

    /// <summary>Creates an active root object in the current world.</summary>
    public GameObject(string name = "GameObject")
        : this(name, world => new Transform())
    {
    }

    private GameObject(string name, Func<World, Transform> makeTransform)
    {
        this.name = name;
        World = World.Current;
        transform = makeTransform(World);
        transform.gameObject = this;
        activeInHierarchy = true;
        World.AddCreated(this);
    }

    /// <summary>Creates an active root object whose transform is a <see cref="UI.RectTransform"/>.</summary>
    public static GameObject CreateUI(string name) => new(name, _ => new UI.RectTransform());

    /// <summary>The object's name, used by child paths.</summary>
    public string name { get; set; }

    /// <summary>The object's tag ("Untagged" by default).</summary>
    public string tag { get; set; } = "Untagged";

    /// <summary>The physics layer, 0…31.</summary>
    public int layer
    {
        get => _layer;
        set
        {
            if (_layer == value)
            {
                return;
            }
            _layer = value;
            // The trigger pass tests only what changed: this object's colliders meet other layers now.
            foreach (var component in _components)
            {
                if (component is Physics.Collider collider)
                {
                    World.Physics.MarkChanged(collider);
                }
            }
        }
    }

    private int _layer;

    /// <summary>The object's position in the hierarchy.</summary>
    public Transform transform { get; }

    /// <summary>The world the object belongs to.</summary>
    public World World { get; }

    /// <summary>The object's own active flag.</summary>
    public bool activeSelf => _activeSelf;

    /// <summary>True when this object and all its ancestors are active.</summary>
    public bool activeInHierarchy { get; private set; }

    /// <summary>True once the object was destroyed.</summary>
    public bool IsDestroyed { get; private set; }

    /// <summary>True when the object survives scene loads.</summary>
    public bool IsPersistent { get; internal set; }

    /// <summary>The attached components in the order they were added.</summary>
    public IReadOnlyList<Component> Components => _components;

    /// <summary>True when the object carries the tag.</summary>
    public bool CompareTag(string value) => string.Equals(tag, value, StringComparison.Ordinal);

    /// <summary>Sets the active flag; activation changes run OnEnable/OnDisable across the subtree.</summary>
    public void SetActive(bool value)
    {
        if (_activeSelf == value || IsDestroyed)
        {
            return;
        }
        _activeSelf = value;
        RefreshActiveInHierarchy();
    }

    /// <summary>Attaches a new component. Its Awake and OnEnable run at once when the object is active.</summary>
    public T AddComponent<T>() where T : Component, new()
    {
        var component = new T();
        return AttachComponent(component);
    }

    /// <summary>Attaches a component created by the caller.</summary>
    public T AttachComponent<T>(T component) where T : Component
    {
        component.gameObject = this;
        _components.Add(component);
        if (activeInHierarchy && !World.IsBuilding)
        {
            component.RunAwake();
            if (component.enabled && activeInHierarchy && !component.IsDestroyed)
            {
                component.Enable();
            }
        }
        return component;
    }

    /// <summary>The first component of a type, or null.</summary>
    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
        {
            if (c is T match && !c.IsDestroyed)
            {
                return match;
            }
        }
        return null;
    }

    /// <summary>The first component of a type, or a new one when there is none.</summary>
    public T GetOrAddComponent<T>() where T : Component, new() => GetComponent<T>() ?? AddComponent<T>();

    /// <summary>Every component of a type on this object, added to the list.</summary>
    public void GetComponents<T>(List<T> results) where T : class
    {
        foreach (var c in _components)
        {
            if (c is T match && !c.IsDestroyed)
            {
                results.Add(match);
            }
        }
    }

    /// <summary>The first component of a type on this object or a descendant, depth first in sibling order.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchy)
        {
            return null;
        }
        var own = GetComponent<T>();
        if (own != null)
        {
            return own;
        }
        for (var i = 0; i < transform.childCount; i++)
        {
            var found = transform.GetChild(i).gameObject.GetComponentInChildren<T>(includeInactive);
            if (found != null)
            {
                return found;
            }
        }
        return null;
    }

    /// <summary>Every component of a type on this object and its descendants, depth first.</summary>
    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var results = new List<T>();
        GetComponentsInChildren(includeInactive, results);
        return results;
    }

    /// <summary>Adds every component of a type on this object and its descendants to the list.</summary>
    public void GetComponentsInChildren<T>(bool includeInactive, List<T> results) where T : class
    {
        if (!includeInactive && !activeInHierarchy)
        {
            return;
        }
        GetComponents(results);
        for (var i = 0; i < transform.childCount; i++)
        {
            transform.GetChild(i).gameObject.GetComponentsInChildren(includeInactive, results);
        }
    }

    /// <summary>Destroys an object with its subtree: OnDisable, then OnDestroy of every component.</summary>
    public static void Destroy(GameObject? target)
    {
        if (target == null || target.IsDestroyed)
        {
            return;
        }
        target.DestroyTree();
        target.transform.DetachForDestroy();
    }

    /// <summary>Destroys one component.</summary>
    public static void Destroy(Component? component)
    {
        if (component == null || component.IsDestroyed)
        {
            return;
        }
        component.Disable();
        component.World.Coroutines.StopAll(component);
        component.IsDestroyed = true;
        if (component.IsAwake)
        {
            component.OnDestroy();
        }
        component.gameObject._components.Remove(component);
    }

    /// <summary>Marks the object so that it survives scene loads.</summary>
    public static void DontDestroyOnLoad(GameObject target) => target.IsPersistent = true;

    /// <inheritdoc />
    public override string ToString() => name;

    internal void RefreshActiveInHierarchy()
    {
        var parent = transform.parent;
        var now = _activeSelf && (parent == null || parent.gameObject.activeInHierarchy);
        if (now == activeInHierarchy)
        {
            return;
        }
        activeInHierarchy = now;
        if (!World.IsBuilding)
        {
            if (now)
            {
                ActivateComponents();
            }
            else
            {
                DeactivateComponents();
            }
        }
        for (var i = 0; i < transform.childCount; i++)
        {
            transform.GetChild(i).gameObject.RefreshActiveInHierarchy();
        }
    }

    /// <summary>Runs the creation callbacks that were held back while the tree was built.</summary>
    internal void ActivateTree()
    {
        if (!activeInHierarchy)
        {
            return;
        }
        ActivateComponents();
        for (var i = 0; i < transform.childCount; i++)
        {
            transform.GetChild(i).gameObject.ActivateTree();
        }
    }

    private void ActivateComponents()
    {
        for (var i = 0; i < _components.Count; i++)
        {
            var c = _components[i];
            c.RunAwake();
            // Awake may deactivate the object again.
            if (!activeInHierarchy)
            {
                return;
            }
            if (c.enabled && !c.IsDestroyed)
            {
                c.Enable();
            }
        }
    }

    private void DeactivateComponents()
    {
        for (var i = 0; i < _components.Count; i++)
        {
            var c = _components[i];
            c.Disable();
            World.Coroutines.StopAll(c);
        }
    }

    private void DestroyTree()
    {
        for (var i = transform.childCount - 1; i >= 0; i--)
        {
            transform.GetChild(i).gameObject.DestroyTree();
        }
        DeactivateComponents();
        foreach (var c in _components)
        {
            c.IsDestroyed = true;
            if (c.IsAwake)
            {
                c.OnDestroy();
            }
        }
        IsDestroyed = true;
        activeInHierarchy = false;
    }
}
