namespace Mowfield.Game.Content;

/// <summary>
/// What one level template holds: a square field of <see cref="Size"/> world units with <see cref="CellsPerUnit"/>
/// grass cells per unit, its grass layers, its fruit and its sell points (positions on the field, in world units).
/// </summary>
public sealed record LevelLayout(
    int Template,
    float Size,
    GrassLayerLayout[] Layers,
    (Vector2 Position, ParticleType Burst)[] Fruits,
    Vector2[] SellPoints)
{
    /// <summary>
    /// Cells per world unit. A cut takes about 6 new cells per pass at the start (radius 0.8, 2 units a second,
    /// a pass every 0.15 s), so hay comes at about 2 pieces a second: a basket of 20 in roughly ten seconds.
    /// </summary>
    public const float CellsPerUnit = 3.6f;

    /// <summary>The field's near edge; nothing is cut at world z 9.3 or less, so the boat area stays clear.</summary>
    public const float FieldStartZ = 10f;

    /// <summary>Detail cells per side.</summary>
    public int Resolution => (int)MathF.Round(Size * CellsPerUnit);

    /// <summary>The field's origin corner relative to the level object: centred on x = 0, starting at <see cref="FieldStartZ"/>.</summary>
    public Vector3 Origin => new(-Size * 0.5f, 0f, FieldStartZ);
}
