using System.Globalization;

namespace Ondrel.Core;

/// <summary>Number parsing, and intersection tests that look at x and y only.</summary>
public static class UtilsMath
{
    /// <summary>Rounding leaves two stretches of one slanting line at a tiny angle, and would have them cross at a random place.</summary>
    private const float ParallelSine = 1e-5f;

    public const float kRAD90 = MathF.PI / 2;

    /// <summary>Reads a decimal with a point whatever the device's culture. Unreadable text is 0, whatever the default.</summary>
    public static float ParseFloat(string? text, float defaultValue = 0) =>
        float.TryParse(text, NumberStyles.Float | NumberStyles.AllowThousands, CultureInfo.InvariantCulture, out var value) && float.IsFinite(value) ? value : 0;

    public static float GetScalarBetween(float value, float min, float max) => (value - min) / (max - min);

    /// <summary>On a miss the point is <paramref name="b2"/>.</summary>
    public static bool LineIntersection(Vector3 a1, Vector3 a2, Vector3 b1, Vector3 b2, out Vector3 point)
    {
        var hit = LineIntersectionDelta(a1, a2, b1, b2, out var t);
        point = hit ? a1 + t * (a2 - a1) : b2;
        return hit;
    }

    /// <summary>The delta is how far along the first segment the second crosses it, or -1. The ends count.</summary>
    public static bool LineIntersectionDelta(Vector3 a1, Vector3 a2, Vector3 b1, Vector3 b2, out float delta)
    {
        delta = -1;
        Vector3 d = a2 - a1, e = b2 - b1, w = b1 - a1;
        var denominator = d.X * e.Y - d.Y * e.X;
        if (MathF.Abs(denominator) <= ParallelSine * d.XY().Length() * e.XY().Length())
            return false;

        var t = (e.Y * w.X - e.X * w.Y) / denominator;
        var u = (d.Y * w.X - d.X * w.Y) / denominator;
        if (t is < 0 or > 1 || u is < 0 or > 1)
            return false;
        delta = t;
        return true;
    }

    /// <inheritdoc cref="PolygonIntersection"/>
    public static bool RectIntersection(Vector3 a, Vector3 b, Rect rect, out Vector3 point)
    {
        Vector3 lowerLeft = new(rect.X, rect.Y, 0), lowerRight = new(rect.Right, rect.Y, 0);
        Vector3 upperRight = new(rect.Right, rect.Top, 0), upperLeft = new(rect.X, rect.Top, 0);
        return PolygonIntersection(a, b, [lowerLeft, lowerRight, lowerRight, upperRight, upperRight, upperLeft, upperLeft, lowerLeft], out point);
    }

    /// <summary>The point is the hit nearest to <paramref name="a"/>, or <paramref name="b"/> on a miss. Edges are given as pairs of points.</summary>
    public static bool PolygonIntersection(Vector3 a, Vector3 b, ReadOnlySpan<Vector3> edges, out Vector3 point)
    {
        point = b;
        var best = float.MaxValue;
        for (var i = 0; i + 1 < edges.Length; i += 2)
        {
            if (LineIntersection(a, b, edges[i], edges[i + 1], out var hit) && Maths.Distance2D(hit, a) < best)
                (point, best) = (hit, Maths.Distance2D(hit, a));
        }
        return best < float.MaxValue;
    }

    /// <summary>The point is where the segment enters the circle, else where it leaves it, else <paramref name="b"/>. A touch is a miss.</summary>
    public static bool CircleIntersection(Vector3 a, Vector3 b, Vector3 centre, float radius, out Vector3 point)
    {
        point = b;
        Vector2 d = (b - a).XY(), fromCentre = (a - centre).XY();
        var qa = d.LengthSquared();
        var qb = 2 * Vector2.Dot(d, fromCentre);
        var discriminant = qb * qb - 4 * qa * (fromCentre.LengthSquared() - radius * radius);
        if (discriminant <= 0)
            return false;

        var entry = (-qb - MathF.Sqrt(discriminant)) / (2 * qa);
        var t = entry is >= 0 and <= 1 ? entry : (MathF.Sqrt(discriminant) - qb) / (2 * qa);
        if (t is not (>= 0 and <= 1))
            return false;
        point = a + t * (b - a);
        return true;
    }
}
