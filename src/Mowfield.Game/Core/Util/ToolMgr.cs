using System.Globalization;
using Mowfield.Engine.Rendering;

namespace Mowfield.Game.Core.Util;

/// <summary>Colour texts and small pieces of arithmetic.</summary>
public sealed class ToolMgr : Singleton<ToolMgr>
{
    /// <summary>Parses "#RRGGBB" or "#RRGGBBAA" (alpha FF when absent); logs and gives transparent black otherwise.</summary>
    public Color HexToColor(string hex)
    {
        if (TryParseHex(hex, out var color))
        {
            return color;
        }
        Debug.LogError("Hex " + hex + " To Color Failed!");
        return new Color(0f, 0f, 0f, 0f);
    }

    /// <summary>A uniformly drawn whole number from <paramref name="min"/> to <paramref name="max"/>, both included.</summary>
    public int RangeWithMax(int min, int max) => Rng.Range(min, max + 1);

    /// <summary>Whole-number interpolation: a below t = 0, b from t = 1, the product truncated toward zero between.</summary>
    public static int Lerp(int a, int b, float t)
    {
        if (t <= 0f)
        {
            return a;
        }
        if (t >= 1f)
        {
            return b;
        }
        return a + (int)((b - a) * t);
    }

    /// <summary>
    /// Turns <paramref name="pos1"/> about <paramref name="centerPos"/> by <paramref name="angle"/> degrees in the x–y plane,
    /// or the x–z plane when <paramref name="yAxis"/>; the coordinate off the plane comes from the centre.
    /// </summary>
    public static Vector3 GetRotPos(Vector3 pos1, Vector3 centerPos, float angle, bool yAxis)
    {
        var radians = angle * 0.017453292f;
        var cos = MathF.Cos(radians);
        var sin = MathF.Sin(radians);
        var dx = pos1.X - centerPos.X;
        var d = yAxis ? pos1.Z - centerPos.Z : pos1.Y - centerPos.Y;
        var x = centerPos.X + (dx * cos) - (d * sin);
        var second = (dx * sin) + (d * cos);
        return yAxis
            ? new Vector3(x, centerPos.Y, centerPos.Z + second)
            : new Vector3(x, centerPos.Y + second, centerPos.Z);
    }

    private static bool TryParseHex(string hex, out Color color)
    {
        color = default;
        if (string.IsNullOrEmpty(hex) || hex[0] != '#' || (hex.Length != 7 && hex.Length != 9))
        {
            return false;
        }
        var channels = new float[] { 0f, 0f, 0f, 1f };
        for (var i = 0; i < (hex.Length - 1) / 2; i++)
        {
            if (!byte.TryParse(hex.AsSpan(1 + (i * 2), 2), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var value))
            {
                return false;
            }
            channels[i] = value / 255f;
        }
        color = new Color(channels[0], channels[1], channels[2], channels[3]);
        return true;
    }
}
