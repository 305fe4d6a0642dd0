namespace Mowfield.Engine.Rendering;

/// <summary>
/// Built-in shapes, centred on the object's origin: <see cref="Cube"/> 1 unit a side, <see cref="Sphere"/> 1 across,
/// <see cref="Cylinder"/> and <see cref="Capsule"/> 2 high and 1 across along Y, <see cref="Cone"/> 1 high and 1 across
/// with its tip up, <see cref="Plane"/> 10 × 10 in XZ facing +Y, <see cref="Quad"/> 1 × 1 in XY facing −Z.
/// </summary>
public enum PrimitiveType
{
    /// <summary>A cube, 1 unit a side.</summary>
    Cube,

    /// <summary>A sphere, 1 unit across.</summary>
    Sphere,

    /// <summary>A cylinder along Y, 2 high and 1 across.</summary>
    Cylinder,

    /// <summary>A cone along Y with its tip up, 1 high and 1 across.</summary>
    Cone,

    /// <summary>A capsule along Y, 2 high and 1 across.</summary>
    Capsule,

    /// <summary>A flat square in XZ, 10 × 10, facing +Y.</summary>
    Plane,

    /// <summary>A flat square in XY, 1 × 1, facing −Z.</summary>
    Quad,
}
