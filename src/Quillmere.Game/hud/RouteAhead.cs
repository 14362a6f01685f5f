using System.Numerics;
using Quillmere.Engine;

namespace Quillmere.Hud;

/// <summary>Which way the route goes at the next place the driver must act.</summary>
public enum TurnKind { Straight, Left, Right }

/// <summary>
/// Reads the route line as a driver would: how far along it the next turn lies and which way it
/// goes, and how far it is to the goal, measured from the front of the bus.
/// </summary>
public sealed class RouteAhead
{
    /// <summary>A bend sharper than this many degrees is a turn the driver is told about.</summary>
    public const float TurnDegrees = 35f;
    /// <summary>Corners closer together than this count as one turn (a junction's route often bends twice).</summary>
    private const float JoinMetres = 10f;

    private Vector3[] _points = new Vector3[64];
    private int _count;

    /// <summary>Route length from the bus's nose to the goal, metres; 0 without a route.</summary>
    public float RemainingMetres { get; private set; }
    /// <summary>Distance along the route to the next turn, metres (infinite when none lies before the goal).</summary>
    public float TurnMetres { get; private set; } = float.PositiveInfinity;
    public TurnKind Turn { get; private set; }
    public bool HasRoute => _count >= 2;

    public void Update(LineRenderer? line, Vector3 nose)
    {
        _count = 0;
        RemainingMetres = 0f;
        TurnMetres = float.PositiveInfinity;
        Turn = TurnKind.Straight;
        if (line is null || line.PositionCount < 2) return;
        var pts = line.Points;
        if (_points.Length < pts.Length) _points = new Vector3[Math.Max(pts.Length, _points.Length * 2)];
        for (int i = 0; i < pts.Length; i++) _points[i] = Flat(pts[i]);
        _count = pts.Length;
        nose = Flat(nose);

        // Where the nose is along the route.
        int seg = 0;
        float best = float.MaxValue;
        Vector3 on = _points[0];
        for (int i = 0; i < _count - 1; i++)
        {
            Vector3 c = Closest(nose, _points[i], _points[i + 1]);
            float d = Vector3.DistanceSquared(c, nose);
            if (d < best) { best = d; seg = i; on = c; }
        }

        float walked = Vector3.Distance(on, _points[seg + 1]);
        float toCorner = walked;
        for (int i = seg + 1; i < _count - 1; i++)
        {
            if (TurnMetres == float.PositiveInfinity)
            {
                float signed = BendAt(i);
                if (MathF.Abs(signed) >= TurnDegrees)
                {
                    TurnMetres = toCorner;
                    Turn = signed > 0 ? TurnKind.Right : TurnKind.Left;
                }
            }
            float len = Vector3.Distance(_points[i], _points[i + 1]);
            walked += len;
            toCorner += len;
        }
        RemainingMetres = walked;
    }

    /// <summary>
    /// The change of heading at corner <paramref name="i"/>, degrees, positive to the right: from the
    /// way in to the way out a little past the corner, so a bend in two steps reads as one turn.
    /// </summary>
    private float BendAt(int i)
    {
        Vector3 a = _points[i] - _points[i - 1];
        Vector3 exit = _points[i + 1];
        float along = Vector3.Distance(_points[i], exit);
        for (int j = i + 1; j < _count - 1 && along < JoinMetres; j++)
        {
            along += Vector3.Distance(_points[j], _points[j + 1]);
            exit = _points[j + 1];
        }
        Vector3 b = exit - _points[i];
        if (a.LengthSquared() < 1e-4f || b.LengthSquared() < 1e-4f) return 0f;
        a = Vector3.Normalize(a);
        b = Vector3.Normalize(b);
        float angle = MathF.Acos(Math.Clamp(Vector3.Dot(a, b), -1f, 1f)) * MathUtil.Rad2Deg;
        // Right of a heading is its cross product with up; a right turn bends towards it.
        return Vector3.Dot(b, Vector3.Cross(a, Vector3.UnitY)) > 0 ? angle : -angle;
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0, v.Z);

    private static Vector3 Closest(Vector3 p, Vector3 a, Vector3 b)
    {
        Vector3 ab = b - a;
        float len2 = ab.LengthSquared();
        if (len2 < 1e-6f) return a;
        return a + ab * Math.Clamp(Vector3.Dot(p - a, ab) / len2, 0f, 1f);
    }
}
