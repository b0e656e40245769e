using System.Numerics;

namespace MintRun.Game.Content.Sprites;

/// <summary>Signed distances (negative inside) of the shapes the sprites are drawn from, in pixels with y up.</summary>
internal static class Sdf
{
    private const float DegreesToRadians = MathF.PI / 180f;

    public static float Circle(Vector2 p, Vector2 center, float radius) => Vector2.Distance(p, center) - radius;

    /// <summary>A box of half size <paramref name="half"/> whose corners are rounded by <paramref name="radius"/>.</summary>
    public static float RoundedBox(Vector2 p, Vector2 center, Vector2 half, float radius)
    {
        var q = Vector2.Abs(p - center) - half + new Vector2(radius);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - radius;
    }

    /// <summary>A line from <paramref name="a"/> to <paramref name="b"/> with round ends, <paramref name="radius"/> thick on each side.</summary>
    public static float Capsule(Vector2 p, Vector2 a, Vector2 b, float radius)
    {
        var ab = b - a;
        var t = Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
        return Vector2.Distance(p, a + (ab * t)) - radius;
    }

    /// <summary>
    /// A round-ended stroke of half width <paramref name="halfWidth"/> along a circle, from
    /// <paramref name="fromDegrees"/> counter-clockwise by <paramref name="sweepDegrees"/>.
    /// </summary>
    public static float Arc(Vector2 p, Vector2 center, float radius, float halfWidth, float fromDegrees, float sweepDegrees)
    {
        var local = p - center;
        var angle = MathF.Atan2(local.Y, local.X) / DegreesToRadians;
        var into = (((angle - fromDegrees) % 360f) + 360f) % 360f;
        if (into <= sweepDegrees)
        {
            return MathF.Abs(local.Length() - radius) - halfWidth;
        }

        var start = center + (Direction(fromDegrees) * radius);
        var end = center + (Direction(fromDegrees + sweepDegrees) * radius);
        return MathF.Min(Vector2.Distance(p, start), Vector2.Distance(p, end)) - halfWidth;
    }

    /// <summary>An ellipse of radii <paramref name="radii"/> turned by <paramref name="degrees"/> (close to exact near its edge).</summary>
    public static float Ellipse(Vector2 p, Vector2 center, Vector2 radii, float degrees)
    {
        var local = Rotate(p - center, -degrees);
        return ((local / radii).Length() - 1f) * MathF.Min(radii.X, radii.Y);
    }

    /// <summary>A convex polygon with corners listed counter-clockwise.</summary>
    public static float ConvexPolygon(Vector2 p, ReadOnlySpan<Vector2> corners)
    {
        var outside = float.MinValue;
        var nearestEdge = float.MaxValue;
        for (var i = 0; i < corners.Length; i++)
        {
            var a = corners[i];
            var b = corners[(i + 1) % corners.Length];
            var edge = b - a;
            var normal = Vector2.Normalize(new Vector2(edge.Y, -edge.X));
            outside = MathF.Max(outside, Vector2.Dot(p - a, normal));
            nearestEdge = MathF.Min(nearestEdge, Capsule(p, a, b, 0f));
        }

        return outside > 0f ? nearestEdge : outside;
    }

    public static float Union(float a, float b) => MathF.Min(a, b);

    public static float Subtract(float shape, float cut) => MathF.Max(shape, -cut);

    public static float Intersect(float a, float b) => MathF.Max(a, b);

    /// <summary><paramref name="v"/> turned counter-clockwise by <paramref name="degrees"/>.</summary>
    public static Vector2 Rotate(Vector2 v, float degrees)
    {
        var (sin, cos) = MathF.SinCos(degrees * DegreesToRadians);
        return new Vector2((v.X * cos) - (v.Y * sin), (v.X * sin) + (v.Y * cos));
    }

    public static Vector2 Direction(float degrees) => Rotate(Vector2.UnitX, degrees);
}
