namespace Mowfield.Engine.Rendering;

/// <summary>
/// Built-in shapes, centred on the object's origin: <see cref="Cube"/> 1 unit a side, <see cref="Sphere"/> 1 across,
/// <see cref="Cylinder"/> and <see cref="Capsule"/> 2 high and 1 across along Y, <see cref="Cone"/> 1 high and 1 across
/// with its tip up, <see cref="Plane"/> 10 × 10 in XZ facing +Y, <see cref="Quad"/> 1 × 1 in XY facing −Z.
/// </summary>
public enum PrimitiveType
{
    Cube,
    Sphere,
    Cylinder,
    Cone,
    Capsule,
    Plane,
    Quad,
}
