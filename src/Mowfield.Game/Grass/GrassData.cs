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

    public GrassState GrassState { get; init; }

    public Vector3 SpawnPos { get; init; }

    /// <summary>The piece's local rotation.</summary>
    public Quaternion SpawnAngle { get; init; } = Quaternion.Identity;

    public int Index { get; init; }

    public int Level { get; init; }

    /// <summary>The piece's local position under its parent (the grass root or the basket).</summary>
    public Vector3 LocalPos { get; init; }

    /// <summary>
    /// True when every number can stand for a real piece: finite positions inside the world's reach and a finite
    /// rotation. A record that fails (a hand-edited file, "1e400" read as infinity) is dropped, never written.
    /// </summary>
    public bool IsSound() =>
        Enum.IsDefined(GrassState) && Within(SpawnPos) && Within(LocalPos)
        && float.IsFinite(SpawnAngle.X) && float.IsFinite(SpawnAngle.Y) && float.IsFinite(SpawnAngle.Z) && float.IsFinite(SpawnAngle.W);

    // Levels lie 50 units apart along x; nothing of the game is ever this far out.
    private const float Reach = 100000f;

    private static bool Within(Vector3 v) =>
        float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z)
        && MathF.Abs(v.X) <= Reach && MathF.Abs(v.Y) <= Reach && MathF.Abs(v.Z) <= Reach;
}
