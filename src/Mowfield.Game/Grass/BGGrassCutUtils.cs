using Mowfield.Engine.Terrain;

namespace Mowfield.Game.Grass;

/// <summary>The terrain queries the cutter and the cut manager share.</summary>
public static class BGGrassCutUtils
{
    /// <summary>Terrain → its world position, taken at the first height query and kept (levels slide along x only).</summary>
    public static readonly Dictionary<Terrain, Vector3> TerrainPosDic = [];

    static BGGrassCutUtils() => Mowfield.Engine.Runtime.OnReset(TerrainPosDic.Clear);

    /// <summary>World position of the corner of cell (x, z) on the terrain's surface.</summary>
    public static Vector3 GetWorldPositionOnTerrain(Terrain terrain, int x, int z, float multiplierX, float multiplierZ)
    {
        var origin = terrain.transform.position;
        var worldX = origin.X + (x / multiplierX);
        var worldZ = origin.Z + (z / multiplierZ);
        var y = origin.Y + terrain.SampleHeight(new Vector3(worldX, origin.Y, worldZ));
        return new Vector3(worldX, y, worldZ);
    }

    /// <summary>World height of the terrain's surface below a point.</summary>
    public static float GetWorldHeightOnTerrain(Terrain terrain, Vector3 worldPos)
    {
        if (!TerrainPosDic.TryGetValue(terrain, out var origin))
        {
            origin = terrain.transform.position;
            TerrainPosDic[terrain] = origin;
        }
        return terrain.SampleHeight(worldPos) + origin.Y;
    }
}
