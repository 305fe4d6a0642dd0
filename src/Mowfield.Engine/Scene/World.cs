using Mowfield.Engine.Diagnostics;
using Mowfield.Engine.Physics;
using Mowfield.Engine.Time;
using Mowfield.Engine.Tweening;
using Mowfield.Engine.UI;

namespace Mowfield.Engine.Scene;

/// <summary>
/// The scene: root objects and the systems that one frame runs. <see cref="Step"/> runs one frame in the
/// order written on <see cref="Component"/>. The game uses the single <see cref="Current"/> world.
/// </summary>
public sealed class World
{
    private readonly List<GameObject> _roots = [];
    private readonly ComponentList _starting = new();
    private readonly ComponentList _updating = new();
    private readonly ComponentList _lateUpdating = new();
    private readonly List<GameObject> _createdWhileBuilding = [];
    private int _buildDepth;

    /// <summary>The world new objects are created in.</summary>
    public static World Current { get; private set; } = new();

    /// <summary>Root objects in creation order.</summary>
    public IReadOnlyList<GameObject> Roots => _roots;

    /// <summary>Running coroutines.</summary>
    public CoroutineScheduler Coroutines { get; } = new();

    /// <summary>Running tweens.</summary>
    public TweenRunner Tweens { get; } = new();

    /// <summary>Colliders and the trigger pass.</summary>
    public PhysicsWorld Physics { get; } = new();

    /// <summary>Pointer input and UI hit-testing.</summary>
    public EventSystem Events { get; } = new();

    /// <summary>True while a template tree is being built; creation callbacks wait until it is done.</summary>
    public bool IsBuilding => _buildDepth > 0;

    /// <summary>Replaces the current world with an empty one.</summary>
    public static World ResetCurrent()
    {
        Current = new World();
        return Current;
    }

    /// <summary>Runs one frame of <paramref name="deltaSeconds"/> real seconds (clamped to 1/3 s).</summary>
    public void Step(float deltaSeconds)
    {
        GameTime.Advance(deltaSeconds);
        Events.Process();
        Physics.Step();
        RunStarts();
        RunUpdates(_updating, late: false);
        Coroutines.Step();
        Tweens.Step();
        RunUpdates(_lateUpdating, late: true);
    }

    /// <summary>Tells every active component that the application gained or lost focus.</summary>
    public void SendFocus(bool focus)
    {
        foreach (var c in ActiveComponents())
        {
            Guarded(c, focus ? "focus gain" : "focus loss", c => c.OnApplicationFocus(focus));
        }
    }

    /// <summary>Tells every active component that the application quits.</summary>
    public void SendQuit()
    {
        foreach (var c in ActiveComponents())
        {
            Guarded(c, "quit", static c => c.OnApplicationQuit());
        }
    }

    // One component failing at focus loss or quit must not keep the others from saving.
    private static void Guarded(Component component, string what, Action<Component> call)
    {
        try
        {
            call(component);
        }
        catch (Exception failure)
        {
            Debug.LogError($"{component.GetType().Name} failed at {what} and was skipped: {failure}");
        }
    }

    /// <summary>The first component of a type on any object of the world (depth first from the roots).</summary>
    public T? FindObjectOfType<T>(bool includeInactive = false) where T : class
    {
        foreach (var root in _roots)
        {
            var found = root.GetComponentInChildren<T>(includeInactive);
            if (found != null)
            {
                return found;
            }
        }
        return null;
    }

    /// <summary>Every component of a type in the world.</summary>
    public List<T> FindObjectsOfType<T>(bool includeInactive = false) where T : class
    {
        var results = new List<T>();
        foreach (var root in _roots)
        {
            root.GetComponentsInChildren(includeInactive, results);
        }
        return results;
    }

    /// <summary>The root object with a name, or null.</summary>
    public GameObject? FindRoot(string name) => _roots.Find(r => r.name == name);

    /// <summary>
    /// Builds an object tree with creation callbacks held back, then runs them across the finished tree,
    /// so components see the values the builder set on them. Objects the builder created outside the returned
    /// tree (helpers left at the root, children given to live objects) wake right after it.
    /// </summary>
    public GameObject Build(Func<GameObject> builder)
    {
        _buildDepth++;
        GameObject root;
        try
        {
            root = builder();
        }
        catch
        {
            // A failed build's objects stay asleep; they must not wake with the next build.
            if (_buildDepth == 1)
            {
                _createdWhileBuilding.Clear();
            }
            throw;
        }
        finally
        {
            _buildDepth--;
        }
        if (_buildDepth > 0)
        {
            return root;
        }
        GameObject[] created = [.. _createdWhileBuilding];
        _createdWhileBuilding.Clear();
        root.ActivateTree();
        // A builder may also parent objects into the live scene or leave helpers at the root;
        // waking is idempotent, so walking every created object misses none and repeats nothing.
        foreach (var go in created)
        {
            if (!go.IsDestroyed)
            {
                go.ActivateTree();
            }
        }
        return root;
    }

    internal void AddCreated(GameObject go)
    {
        _roots.Add(go);
        if (IsBuilding)
        {
            _createdWhileBuilding.Add(go);
        }
    }

    internal void AddRoot(GameObject go) => _roots.Add(go);

    internal void RemoveRoot(GameObject go) => _roots.Remove(go);

    internal void Register(Component c)
    {
        // Every new component passes the start phase, even without a Start of its own, so that one
        // enabled late in a frame gets no LateUpdate before its first Update.
        if (!c.IsStarted)
        {
            _starting.Add(c);
        }
        var kind = ComponentKind.Of(c.GetType());
        if (kind.HasUpdate)
        {
            _updating.Add(c);
        }
        if (kind.HasLateUpdate)
        {
            _lateUpdating.Add(c);
        }
    }

    internal void Unregister(Component c)
    {
        if (!c.IsStarted)
        {
            _starting.Remove(c);
        }
        var kind = ComponentKind.Of(c.GetType());
        if (kind.HasUpdate)
        {
            _updating.Remove(c);
        }
        if (kind.HasLateUpdate)
        {
            _lateUpdating.Remove(c);
        }
    }

    // Focus and quit are rare: walking the scene then is cheaper than keeping a list of every enabled
    // component up to date while thousands of pooled objects come and go.
    // Each is checked when its turn comes, as an earlier callback may have disabled it.
    private IEnumerable<Component> ActiveComponents()
    {
        foreach (var c in FindObjectsOfType<Component>())
        {
            if (c.isActiveAndEnabled)
            {
                yield return c;
            }
        }
    }

    private void RunStarts()
    {
        var count = _starting.Count;
        for (var i = 0; i < count; i++)
        {
            var c = _starting[i];
            if (c is { IsStarted: false, isActiveAndEnabled: true })
            {
                c.IsStarted = true;
                c.Start();
            }
        }
        // Components registered during these Starts begin next frame.
        _starting.RemoveFirst(count);
    }

    private static void RunUpdates(ComponentList list, bool late)
    {
        var count = list.Count;
        for (var i = 0; i < count; i++)
        {
            var c = list[i];
            if (c is not { IsStarted: true, isActiveAndEnabled: true })
            {
                continue;
            }
            if (late)
            {
                c.LateUpdate();
            }
            else
            {
                c.Update();
            }
        }
        list.Compact();
    }
}
