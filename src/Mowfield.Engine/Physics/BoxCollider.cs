using System.Numerics;

namespace Mowfield.Engine.Physics;

/// <summary>
/// A box of <see cref="size"/> around <see cref="Collider.center"/>, scaled by the object's world scale and turned
/// with its world rotation (an oriented box: a station turned about Y keeps its footprint).
/// </summary>
public sealed class BoxCollider : Collider
{
    private Vector3 _size = Vector3.One;

    /// <summary>Edge lengths in the object's local units.</summary>
    public Vector3 size
    {
        get => _size;
        set => SetShapeValue(ref _size, value);
    }

    private protected override ColliderShape ComputeShape(Vector3 worldCenter, Quaternion rotation, Vector3 lossyScale)
    {
        var half = Vector3.Abs(_size * lossyScale) * 0.5f;
        return ColliderShape.Box(worldCenter, rotation, half);
    }
}
