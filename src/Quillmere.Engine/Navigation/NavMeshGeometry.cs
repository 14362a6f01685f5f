using System.Numerics;

namespace Quillmere.Engine;

/// <summary>Small geometric helpers shared by the navigation mesh builder and queries.</summary>
internal static class NavMeshGeometry
{
    /// <summary>
    /// Up (Y) component of (b - a) x (c - a). Positive when c lies to the left of a->b for someone
    /// standing upright on the mesh, i.e. a-b-c runs counter-clockwise seen from above.
    /// </summary>
    public static float TriArea(Vector3 a, Vector3 b, Vector3 c) =>
        (b.Z - a.Z) * (c.X - a.X) - (b.X - a.X) * (c.Z - a.Z);

    /// <summary>True when two points coincide on the ground plane (within a tenth of a millimetre).</summary>
    public static bool SameXZ(Vector3 a, Vector3 b)
    {
        float dx = a.X - b.X, dz = a.Z - b.Z;
        return dx * dx + dz * dz < 1e-8f;
    }

    public static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);

    /// <summary>Nearest point of a convex polygon (as a fan of triangles, so sloped polygons work) to p.</summary>
    public static Vector3 ClosestPointOnPolygon(ReadOnlySpan<Vector3> vertices, Vector3 p)
    {
        Vector3 best = vertices[0];
        float bestSq = float.PositiveInfinity;
        for (int i = 1; i + 1 < vertices.Length; i++)
        {
            Vector3 c = ClosestPointOnTriangle(p, vertices[0], vertices[i], vertices[i + 1]);
            float sq = Vector3.DistanceSquared(c, p);
            if (sq < bestSq) { bestSq = sq; best = c; }
        }
        return best;
    }

    /// <summary>Squared distance from p to an axis-aligned box; zero inside.</summary>
    public static float DistanceSquaredToBox(Vector3 p, Vector3 min, Vector3 max)
    {
        Vector3 clamped = Vector3.Clamp(p, min, max);
        return Vector3.DistanceSquared(clamped, p);
    }

    /// <summary>Nearest point of triangle abc to p, by Voronoi regions of the triangle's features.</summary>
    public static Vector3 ClosestPointOnTriangle(Vector3 p, Vector3 a, Vector3 b, Vector3 c)
    {
        Vector3 ab = b - a, ac = c - a, ap = p - a;
        float d1 = Vector3.Dot(ab, ap), d2 = Vector3.Dot(ac, ap);
        if (d1 <= 0f && d2 <= 0f) return a;

        Vector3 bp = p - b;
        float d3 = Vector3.Dot(ab, bp), d4 = Vector3.Dot(ac, bp);
        if (d3 >= 0f && d4 <= d3) return b;

        float vc = d1 * d4 - d3 * d2;
        if (vc <= 0f && d1 >= 0f && d3 <= 0f) return a + ab * (d1 / (d1 - d3));

        Vector3 cp = p - c;
        float d5 = Vector3.Dot(ab, cp), d6 = Vector3.Dot(ac, cp);
        if (d6 >= 0f && d5 <= d6) return c;

        float vb = d5 * d2 - d1 * d6;
        if (vb <= 0f && d2 >= 0f && d6 <= 0f) return a + ac * (d2 / (d2 - d6));

        float va = d3 * d6 - d5 * d4;
        if (va <= 0f && d4 - d3 >= 0f && d5 - d6 >= 0f)
            return b + (c - b) * ((d4 - d3) / ((d4 - d3) + (d5 - d6)));

        float sum = va + vb + vc;
        if (sum <= 0f) return a; // degenerate sliver; the builder removes these, so this is only a guard
        float inv = 1f / sum;
        return a + ab * (vb * inv) + ac * (vc * inv);
    }
}
