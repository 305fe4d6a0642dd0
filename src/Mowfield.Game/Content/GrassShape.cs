namespace Mowfield.Game.Content;

/// <summary>
/// A patch of grass on a level's field, in world units from the field's origin corner (x across, z away from the boat).
/// Layouts are written as a few of these rather than as grids.
/// </summary>
public abstract class GrassShape
{
    /// <summary>True when the point lies in the patch.</summary>
    public abstract bool Covers(Vector2 point);

    /// <summary>Parallel bands across the field: <paramref name="count"/> bands of <paramref name="width"/>, every <paramref name="spacing"/> along z from <paramref name="startZ"/>.</summary>
    public static GrassShape Stripes(float startZ, float width, float spacing, int count, float fromX, float toX) =>
        new StripeShape(startZ, width, spacing, count, fromX, toX);

    /// <summary>A ring around a centre.</summary>
    public static GrassShape Ring(Vector2 center, float innerRadius, float outerRadius) => new RingShape(center, innerRadius, outerRadius);

    /// <summary>A round island.</summary>
    public static GrassShape Island(Vector2 center, float radius) => new RingShape(center, 0f, radius);

    /// <summary>A path of the given width through the points.</summary>
    public static GrassShape Path(float width, params Vector2[] points) => new PathShape(width * 0.5f, points);

    /// <summary>A rectangle from one corner to the other.</summary>
    public static GrassShape Block(Vector2 from, Vector2 to) => new BlockShape(Vector2.Min(from, to), Vector2.Max(from, to));

    private sealed class StripeShape(float startZ, float width, float spacing, int count, float fromX, float toX) : GrassShape
    {
        public override bool Covers(Vector2 point)
        {
            if (point.X < fromX || point.X > toX || point.Y < startZ)
            {
                return false;
            }
            var band = (int)MathF.Floor((point.Y - startZ) / spacing);
            return band < count && point.Y - startZ - (band * spacing) < width;
        }
    }

    private sealed class RingShape(Vector2 center, float innerRadius, float outerRadius) : GrassShape
    {
        public override bool Covers(Vector2 point)
        {
            var d = Vector2.Distance(point, center);
            return d >= innerRadius && d <= outerRadius;
        }
    }

    private sealed class BlockShape(Vector2 min, Vector2 max) : GrassShape
    {
        public override bool Covers(Vector2 point) => point.X >= min.X && point.Y >= min.Y && point.X <= max.X && point.Y <= max.Y;
    }

    private sealed class PathShape(float halfWidth, Vector2[] points) : GrassShape
    {
        public override bool Covers(Vector2 point)
        {
            for (var i = 0; i + 1 < points.Length; i++)
            {
                if (DistanceToSegment(point, points[i], points[i + 1]) <= halfWidth)
                {
                    return true;
                }
            }
            return false;
        }

        private static float DistanceToSegment(Vector2 p, Vector2 a, Vector2 b)
        {
            var ab = b - a;
            var t = Math.Clamp(Vector2.Dot(p - a, ab) / MathF.Max(ab.LengthSquared(), 1e-6f), 0f, 1f);
            return Vector2.Distance(p, a + (ab * t));
        }
    }
}
