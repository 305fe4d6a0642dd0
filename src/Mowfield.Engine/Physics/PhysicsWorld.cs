using Mowfield.Engine.Scene;

namespace Mowfield.Engine.Physics;

/// <summary>
/// The colliders of a world and the per-frame trigger pass (<see cref="World.Step"/> runs it after UI events,
/// before Update).
/// <para>Each pass finds the pairs that began or stopped touching and calls <see cref="Component.OnTriggerEnter"/>
/// or <see cref="Component.OnTriggerExit"/> on every component of both objects, exits first. A pair can touch when
/// the colliders sit on different bodies and at least one belongs to a <see cref="Rigidbody"/>, at least one is a
/// trigger and the collision matrix lets their layers meet. Colliders of one body (the parts of one machine) never
/// report each other, and two colliders without a body (hay lying on the ground) never do either.</para>
/// <para>A collider enabled inside another reports its enter at the next pass. A collider that is disabled,
/// deactivated with its object or destroyed reports its exits at once, to both sides, and on its own object also
/// to the components going inactive with it, so no list of touching objects keeps a stale entry.</para>
/// <para>Only colliders whose transform, shape or layer changed since the last pass are tested again; the rest
/// keep their pairs. The changes are told to the pass as they happen (<see cref="MarkChanged"/>), so a field of
/// thousands of still hay pieces costs nothing per pass. Callbacks may enable, disable or destroy colliders and
/// objects at any point.</para>
/// </summary>
public sealed class PhysicsWorld
{
    /// <summary>Number of layers, 0…31.</summary>
    public const int LayerCount = 32;

    /// <summary>Contacts a collider has room for before its list grows: a hay piece meets the machine's two spheres.</summary>
    internal const int ContactsCapacity = 4;

    private readonly uint[] _ignored = new uint[LayerCount];
    private readonly List<Collider> _colliders = [];
    private readonly Stack<int> _freeSlots = new();
    private readonly SpatialGrid _grid = new();
    private readonly HashSet<ColliderPair> _touching = [];
    private readonly List<Collider> _moved = [];
    private readonly List<Collider> _changed = [];
    private readonly List<(Collider Self, Collider Other)> _entered = [];
    private readonly List<(Collider Self, Collider Other)> _exited = [];
    private readonly Stack<List<Component>> _componentBuffers = new();
    private readonly Stack<List<Collider>> _colliderBuffers = new();
    private int _nextSlot;
    private int _pass;
    private int _stamp;
    private bool _retestAll;

    /// <summary>Number of colliders taking part in the pass.</summary>
    public int colliderCount => _colliders.Count;

    /// <summary>Number of pairs touching now.</summary>
    internal int TouchingPairCount => _touching.Count;

    /// <summary>Sets whether colliders on two layers ignore each other; pairs affected change at the next pass.</summary>
    public void IgnoreLayerCollision(int layerA, int layerB, bool ignore = true)
    {
        CheckLayer(layerA);
        CheckLayer(layerB);
        if (ignore)
        {
            _ignored[layerA] |= 1u << layerB;
            _ignored[layerB] |= 1u << layerA;
        }
        else
        {
            _ignored[layerA] &= ~(1u << layerB);
            _ignored[layerB] &= ~(1u << layerA);
        }
        _retestAll = true;
    }

    /// <summary>True when colliders on the two layers ignore each other.</summary>
    public bool GetIgnoreLayerCollision(int layerA, int layerB)
    {
        CheckLayer(layerA);
        CheckLayer(layerB);
        return (_ignored[layerA] & (1u << layerB)) != 0;
    }

    /// <summary>Tests every collider again at the next pass (bodies were added or removed).</summary>
    internal void RetestAll() => _retestAll = true;

    internal void Add(Collider collider)
    {
        if (collider.IsRegistered)
        {
            return;
        }
        collider.Slot = _freeSlots.Count > 0 ? _freeSlots.Pop() : _nextSlot++;
        collider.ListIndex = _colliders.Count;
        collider.MovedPass = -1;
        _colliders.Add(collider);
        var transform = collider.transform;
        (transform.Colliders ??= new List<Collider>(1)).Add(collider);
        MarkChanged(collider);
    }

    /// <summary>Has the next pass test a registered collider again: its transform, shape or layer may have changed.</summary>
    internal void MarkChanged(Collider collider)
    {
        if (collider.ChangeQueued || !collider.IsRegistered)
        {
            return;
        }
        collider.ChangeQueued = true;
        _changed.Add(collider);
    }

    internal void Remove(Collider collider)
    {
        if (!collider.IsRegistered)
        {
            return;
        }
        var slot = collider.Slot;
        _grid.Remove(collider);
        collider.transform.Colliders?.RemoveSame(collider);
        var last = _colliders[^1];
        _colliders[collider.ListIndex] = last;
        last.ListIndex = collider.ListIndex;
        _colliders.RemoveAt(_colliders.Count - 1);
        collider.Slot = -1;
        collider.ListIndex = -1;

        // Drop every pair before any callback runs, so a callback that removes the other side sends nothing twice.
        var contacts = collider.Contacts;
        collider.Contacts = RentColliders();
        foreach (var other in contacts)
        {
            _touching.Remove(new ColliderPair(slot, other.Slot));
            other.Contacts.Remove(collider);
        }
        foreach (var other in contacts)
        {
            SendExit(collider, other);
            SendExit(other, collider);
        }
        contacts.Clear();
        _colliderBuffers.Push(contacts);
        _freeSlots.Push(slot);
    }

    internal void Step()
    {
        _pass++;
        try
        {
            RefreshMoved();
            foreach (var moved in _moved)
            {
                FindExits(moved);
                FindEnters(moved);
            }
            DispatchExits();
            DispatchEnters();
        }
        finally
        {
            _moved.Clear();
            _exited.Clear();
            _entered.Clear();
        }
    }

    private static void CheckLayer(int layer) => ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual((uint)layer, (uint)LayerCount, nameof(layer));

    private void RefreshMoved()
    {
        var retestAll = _retestAll;
        _retestAll = false;
        if (retestAll)
        {
            foreach (var c in _changed)
            {
                c.ChangeQueued = false;
            }
            _changed.Clear();
            foreach (var c in _colliders)
            {
                Refresh(c, retestAll: true);
            }
            return;
        }
        // In the order of the collider list, as a pass over all of them would meet them: the order of the callbacks.
        if (_changed.Count > 1)
        {
            _changed.Sort(static (a, b) => a.ListIndex.CompareTo(b.ListIndex));
        }
        foreach (var c in _changed)
        {
            c.ChangeQueued = false;
            if (c.IsRegistered)
            {
                Refresh(c, retestAll: false);
            }
        }
        _changed.Clear();
    }

    private void Refresh(Collider c, bool retestAll)
    {
        var t = c.transform;
        var layer = c.gameObject.layer & (LayerCount - 1);
        if (!retestAll && c.InGrid && t.Version == c.SeenTransformVersion && c.ShapeVersion == c.SeenShapeVersion && layer == c.SeenLayer)
        {
            return;
        }
        c.SeenTransformVersion = t.Version;
        c.SeenShapeVersion = c.ShapeVersion;
        c.SeenLayer = layer;
        c.Shape = c.ComputeShape();
        c.Body = c.attachedRigidbody;
        _grid.Move(c, SpatialGrid.RangeOf(c.Shape.Min, c.Shape.Max));
        c.MovedPass = _pass;
        _moved.Add(c);
    }

    private void FindEnters(Collider moved)
    {
        var stamp = ++_stamp;
        moved.QueryStamp = stamp;
        var range = moved.Cells;
        if (SpatialGrid.IsOversized(range))
        {
            foreach (var c in _colliders)
            {
                Consider(moved, c, stamp);
            }
            return;
        }
        for (var x = range.MinX; x <= range.MaxX; x++)
        {
            for (var z = range.MinZ; z <= range.MaxZ; z++)
            {
                var cell = _grid.GetCell(x, z);
                if (cell == null)
                {
                    continue;
                }
                foreach (var c in cell)
                {
                    Consider(moved, c, stamp);
                }
            }
        }
        foreach (var c in _grid.Oversized)
        {
            Consider(moved, c, stamp);
        }
    }

    private void Consider(Collider moved, Collider candidate, int stamp)
    {
        if (candidate.QueryStamp == stamp)
        {
            return;
        }
        candidate.QueryStamp = stamp;
        if (HandledByOther(moved, candidate) || !Touches(moved, candidate))
        {
            return;
        }
        if (!_touching.Contains(new ColliderPair(moved.Slot, candidate.Slot)))
        {
            _entered.Add((moved, candidate));
        }
    }

    private void FindExits(Collider moved)
    {
        foreach (var c in moved.Contacts)
        {
            if (!HandledByOther(moved, c) && !Touches(moved, c))
            {
                _exited.Add((moved, c));
            }
        }
    }

    // When both colliders moved, the one in the lower slot tests the pair.
    private bool HandledByOther(Collider moved, Collider other) => other.MovedPass == _pass && other.Slot < moved.Slot;

    private bool Touches(Collider a, Collider b) =>
        a.gameObject != b.gameObject
        && a.Body != b.Body
        && (a.isTrigger || b.isTrigger)
        && (_ignored[a.SeenLayer] & (1u << b.SeenLayer)) == 0
        && Overlap.Test(in a.Shape, in b.Shape);

    private void DispatchExits()
    {
        for (var i = 0; i < _exited.Count; i++)
        {
            var (a, b) = _exited[i];
            if (!a.IsRegistered || !b.IsRegistered || !_touching.Remove(new ColliderPair(a.Slot, b.Slot)))
            {
                continue;
            }
            a.Contacts.Remove(b);
            b.Contacts.Remove(a);
            SendExit(a, b);
            SendExit(b, a);
        }
    }

    private void DispatchEnters()
    {
        for (var i = 0; i < _entered.Count; i++)
        {
            var (a, b) = _entered[i];
            if (!a.IsRegistered || !b.IsRegistered || !_touching.Add(new ColliderPair(a.Slot, b.Slot)))
            {
                continue;
            }
            a.Contacts.Add(b);
            b.Contacts.Add(a);
            SendEnter(a, b);
            SendEnter(b, a);
        }
    }

    private bool IsTouching(Collider a, Collider b) =>
        a.IsRegistered && b.IsRegistered && _touching.Contains(new ColliderPair(a.Slot, b.Slot));

    private void SendEnter(Collider self, Collider other)
    {
        var components = RentComponents(self.gameObject);
        foreach (var c in components)
        {
            // A callback may already have ended the contact; later components then hear nothing of it.
            if (c.isActiveAndEnabled && IsTouching(self, other))
            {
                c.OnTriggerEnter(other);
            }
        }
        ReturnComponents(components);
    }

    private void SendExit(Collider self, Collider other)
    {
        var components = RentComponents(self.gameObject);
        foreach (var c in components)
        {
            // Components going inactive with the collider still hear it, so what they track stays true.
            if (c is { enabled: true, IsAwake: true, IsDestroyed: false })
            {
                c.OnTriggerExit(other);
            }
        }
        ReturnComponents(components);
    }

    private List<Component> RentComponents(GameObject owner)
    {
        var buffer = _componentBuffers.Count > 0 ? _componentBuffers.Pop() : [];
        var components = owner.Components;
        for (var i = 0; i < components.Count; i++)
        {
            buffer.Add(components[i]);
        }
        return buffer;
    }

    private void ReturnComponents(List<Component> buffer)
    {
        buffer.Clear();
        _componentBuffers.Push(buffer);
    }

    private List<Collider> RentColliders() => _colliderBuffers.Count > 0 ? _colliderBuffers.Pop() : new(ContactsCapacity);
}
