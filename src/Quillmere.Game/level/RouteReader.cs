using System.Numerics;
using Quillmere.Engine;

namespace Quillmere.Level;

/// <summary>
/// The route line read flat on the ground, for whoever follows it (the turn prompt, the autopilot):
/// where a point lies along it, how far it is from there to the goal, a point further along, and how
/// sharply it bends at a corner. Keeps its own copy of the corners, grown when a route is longer.
/// </summary>
public sealed class RouteReader
{
    /// <summary>A piece shorter than this (squared metres) has no heading of its own to bend from.</summary>
    private const float MinPieceSquared = 0.01f;

    private Vector3[] _points = new Vector3[64];

    /// <summary>Corners read; fewer than two is no route.</summary>
    public int Count { get; private set; }
    public bool HasRoute => Count >= 2;
    public Vector3 this[int i] => _points[i];

    /// <summary>Copies the line's corners, flattened; returns whether there is a route to follow.</summary>
    public bool Read(LineRenderer? line)
    {
        Count = 0;
        if (line is null || line.PositionCount < 2) return false;
        var pts = line.Points;
        if (_points.Length < pts.Length) _points = new Vector3[Math.Max(pts.Length, _points.Length * 2)];
        for (int i = 0; i < pts.Length; i++) _points[i] = Flat(pts[i]);
        Count = pts.Length;
        return true;
    }

    /// <summary>The piece of the route nearest to <paramref name="p"/> and the nearest point on it.</summary>
    public int Locate(Vector3 p, out Vector3 on)
    {
        p = Flat(p);
        int seg = 0;
        float best = float.MaxValue;
        on = _points[0];
        for (int i = 0; i < Count - 1; i++)
        {
            Vector3 c = Closest(p, _points[i], _points[i + 1]);
            float d = Vector3.DistanceSquared(c, p);
            if (d < best) { best = d; seg = i; on = c; }
        }
        return seg;
    }

    /// <summary>Route length from <paramref name="on"/> (on piece <paramref name="seg"/>) to the goal.</summary>
    public float LengthFrom(Vector3 on, int seg)
    {
        float sum = Vector3.Distance(on, _points[seg + 1]);
        for (int i = seg + 1; i < Count - 1; i++) sum += Vector3.Distance(_points[i], _points[i + 1]);
        return sum;
    }

    /// <summary>The point <paramref name="distance"/> metres along the route from <paramref name="from"/>; the goal if the route ends first.</summary>
    public Vector3 Walk(Vector3 from, int seg, float distance)
    {
        Vector3 p = from;
        float left = distance;
        for (int i = seg; i < Count - 1; i++)
        {
            Vector3 next = _points[i + 1];
            float len = Vector3.Distance(p, next);
            if (len >= left) return p + (next - p) * (left / MathF.Max(len, 1e-4f));
            left -= len;
            p = next;
        }
        return _points[Count - 1];
    }

    /// <summary>
    /// The change of heading at corner <paramref name="i"/>, degrees, positive to the right: from the
    /// way in to the way out, measured to a point at least <paramref name="joinMetres"/> past the corner
    /// so a bend in two steps can read as one turn. 0 where a piece is too short to have a heading.
    /// </summary>
    public float Bend(int i, float joinMetres = 0f) => BendFrom(_points[i] - _points[i - 1], i, joinMetres);

    /// <summary>
    /// As <see cref="Bend"/>, but from the heading <paramref name="wayIn"/> instead of the piece before
    /// the corner: the turn for someone arriving at the corner that way.
    /// </summary>
    public float BendFrom(Vector3 wayIn, int i, float joinMetres = 0f)
    {
        Vector3 a = Flat(wayIn);
        Vector3 exit = _points[i + 1];
        float along = Vector3.Distance(_points[i], exit);
        for (int j = i + 1; j < Count - 1 && along < joinMetres; j++)
        {
            along += Vector3.Distance(_points[j], _points[j + 1]);
            exit = _points[j + 1];
        }
        Vector3 b = exit - _points[i];
        if (a.LengthSquared() < MinPieceSquared || b.LengthSquared() < MinPieceSquared) return 0f;
        a = Vector3.Normalize(a);
        b = Vector3.Normalize(b);
        float angle = MathF.Acos(Math.Clamp(Vector3.Dot(a, b), -1f, 1f)) * MathUtil.Rad2Deg;
        // Right of a heading is its cross product with up; a right turn bends towards it.
        return Vector3.Dot(b, Vector3.Cross(a, Vector3.UnitY)) > 0 ? angle : -angle;
    }

    public static Vector3 Flat(Vector3 v) => new(v.X, 0, v.Z);

    private static Vector3 Closest(Vector3 p, Vector3 a, Vector3 b)
    {
        Vector3 ab = b - a;
        float len2 = ab.LengthSquared();
        if (len2 < 1e-6f) return a;
        return a + ab * Math.Clamp(Vector3.Dot(p - a, ab) / len2, 0f, 1f);
    }
}
