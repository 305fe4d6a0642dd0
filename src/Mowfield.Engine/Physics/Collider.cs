using System.Numerics;
using Mowfield.Engine.Scene;

namespace Mowfield.Engine.Physics;

/// <summary>
/// Base of the trigger shapes. A collider takes part in the world's trigger pass while it is enabled and its
/// object is active: it joins <see cref="World.Physics"/> in OnEnable and leaves in OnDisable.
/// </summary>
public abstract class Collider : Component
{
    private Vector3 _center;
    private bool _isTrigger = true;

    private protected Collider()
    {
    }

    /// <summary>True for a trigger (every collider of this game is one). A pair touches only when one of them is a trigger.</summary>
    public bool isTrigger
    {
        get => _isTrigger;
        set => SetShapeValue(ref _isTrigger, value);
    }

    /// <summary>Offset of the shape's centre in the object's local space.</summary>
    public Vector3 center
    {
        get => _center;
        set => SetShapeValue(ref _center, value);
    }

    /// <summary>The world-space box that encloses the shape, from the transform as it is now.</summary>
    public Bounds bounds
    {
        get
        {
            var shape = ComputeShape();
            return new Bounds(shape.Center, shape.Extents);
        }
    }

    /// <summary>Bumped when a shape value changes, so the trigger pass tests the collider again.</summary>
    internal int ShapeVersion { get; private set; }

    // Bookkeeping of the trigger pass; meaningful only while registered.
    internal int Slot { get; set; } = -1;

    internal int ListIndex { get; set; } = -1;

    internal bool IsRegistered => Slot >= 0;

    internal bool InGrid { get; set; }

    internal int SeenTransformVersion { get; set; }

    internal int SeenShapeVersion { get; set; }

    internal int SeenLayer { get; set; }

    internal int MovedPass { get; set; } = -1;

    /// <summary>Waiting in the trigger pass's list of colliders to test again.</summary>
    internal bool ChangeQueued { get; set; }

    /// <summary>The body this collider belongs to as of the last pass: the nearest <see cref="Rigidbody"/> on it or above it.</summary>
    internal Rigidbody? Body { get; set; }

    internal int QueryStamp { get; set; }

    /// <summary>The world shape as of the last pass; a field so the pass reads it in place.</summary>
    internal ColliderShape Shape;

    internal CellRange Cells { get; set; }

    /// <summary>
    /// Colliders this one touches now. Room for a few is made with the collider, so a new object's first touch
    /// (hay swept up the moment it lands) allocates nothing in the trigger pass.
    /// </summary>
    internal List<Collider> Contacts { get; set; } = new(PhysicsWorld.ContactsCapacity);

    /// <summary>The nearest body on this object or an ancestor, or null.</summary>
    public Rigidbody? attachedRigidbody
    {
        get
        {
            for (var t = transform; t != null; t = t.parent)
            {
                var body = t.gameObject.GetComponent<Rigidbody>();
                if (body != null)
                {
                    return body;
                }
            }
            return null;
        }
    }

    /// <summary>Stores a value the shape depends on and marks the shape changed.</summary>
    private protected void SetShapeValue<T>(ref T field, T value)
    {
        field = value;
        ShapeVersion++;
        if (IsRegistered)
        {
            World.Physics.MarkChanged(this);
        }
    }

    /// <summary>The shape in world space for the transform as it is now.</summary>
    internal ColliderShape ComputeShape()
    {
        var t = transform;
        return ComputeShape(Vector3.Transform(center, t.localToWorldMatrix), t.rotation, t.lossyScale);
    }

    private protected abstract ColliderShape ComputeShape(Vector3 worldCenter, Quaternion rotation, Vector3 lossyScale);

    /// <inheritdoc />
    protected internal sealed override void OnEnable() => World.Physics.Add(this);

    /// <inheritdoc />
    protected internal sealed override void OnDisable() => World.Physics.Remove(this);
}
