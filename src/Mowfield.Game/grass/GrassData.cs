namespace Mowfield.Game.Grass;

/// <summary>The saved form of one hay piece; one JSON object per piece in a level's hay file.</summary>
public sealed class GrassData
{
    public GrassData()
    {
    }

    public GrassData(GrassState grassState, Vector3 spawnPos, Vector3 localPos, Quaternion quaternion, int index, int level)
    {
        GrassState = grassState;
        SpawnPos = spawnPos;
        SpawnAngle = quaternion;
        Index = index;
        Level = level;
        LocalPos = localPos;
    }

    public GrassState GrassState { get; set; }

    public Vector3 SpawnPos { get; set; }

    /// <summary>The piece's local rotation.</summary>
    public Quaternion SpawnAngle { get; set; } = Quaternion.Identity;

    public int Index { get; set; }

    public int Level { get; set; }

    /// <summary>The piece's local position under its parent (the grass root or the basket).</summary>
    public Vector3 LocalPos { get; set; }
}
