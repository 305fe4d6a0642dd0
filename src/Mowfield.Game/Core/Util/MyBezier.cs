namespace Mowfield.Game.Core.Util;

/// <summary>Uniform Catmull-Rom tracks through a few points; the curve flights sample and follow them.</summary>
public static class MyBezier
{
    /// <summary>Samples per input point.</summary>
    public const int BaseCount = 3;

    /// <summary>The point at t (0 … 1, not clamped) of the uniform Catmull-Rom curve through pos (at least 4 points).</summary>
    public static Vector3 Interp(Vector3[] pos, float t)
    {
        var sections = pos.Length - 3;
        var s = Math.Min((int)MathF.Floor(t * sections), sections - 1);
        var u = (t * sections) - s;
        var a = pos[s];
        var b = pos[s + 1];
        var c = pos[s + 2];
        var d = pos[s + 3];
        return 0.5f * ((((-a) + (3f * b) - (3f * c) + d) * (u * u * u))
            + (((2f * a) - (5f * b) + (4f * c) - d) * (u * u))
            + ((c - a) * u)
            + (2f * b));
    }

    /// <summary>Fills the control points of a path into a buffer of path length + 2, allocating nothing.</summary>
    internal static void FillControlPoints(ReadOnlySpan<Vector3> path, Span<Vector3> cps)
    {
        var n = path.Length;
        path.CopyTo(cps[1..]);
        if (Vectors.Same(path[0], path[n - 1]))
        {
            cps[0] = path[n - 2];
            cps[n + 1] = path[1];
        }
        else
        {
            cps[0] = path[0] + (path[0] - path[1]);
            cps[n + 1] = path[n - 1] + (path[n - 1] - path[n - 2]);
        }
    }

    /// <summary>Samples a track from its control points into a buffer of n × <see cref="BaseCount"/> + 1 points.</summary>
    internal static void FillTrackPoint(ReadOnlySpan<Vector3> track, Vector3[] cps, Vector3[] result)
    {
        var m = track.Length * BaseCount;
        for (var i = 1; i < m; i++)
        {
            result[i] = Interp(cps, i / (float)m);
        }
        result[0] = track[0];
        result[m] = track[^1];
    }
}
