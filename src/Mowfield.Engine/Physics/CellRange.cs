namespace Mowfield.Engine.Physics;

/// <summary>The grid cells a collider's footprint covers, inclusive on both ends.</summary>
internal readonly record struct CellRange(int MinX, int MinZ, int MaxX, int MaxZ);
