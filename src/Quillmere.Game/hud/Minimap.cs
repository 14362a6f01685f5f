using System.Numerics;
using Quillmere.Engine;

namespace Quillmere.Hud;

/// <summary>
/// The minimap: the streets around the bus, the route line and the goal, turned with the bus so its
/// heading points up (the way a navigation app shows it), with the bus arrow and a north mark.
/// </summary>
public sealed class Minimap : Behaviour
{
    public Transform? Bus;
    public LineRenderer? Route;
    public Func<Vector3?>? Goal;
    /// <summary>Near enough to read the next junctions: about two blocks around the bus.</summary>
    public float PixelsPerMetre = 1.3f;
    /// <summary>The bus sits this fraction of the map's height below its centre, so more of the road ahead shows.</summary>
    public float BusBelowCentre = 0.16f;
    private (Vector2 A, Vector2 B, float Width, float Reach)[] _roads = Array.Empty<(Vector2, Vector2, float, float)>();
    private Vector3 _centre;
    private float _sin, _cos;

    public void Attach(ShapeGraphic shape, IEnumerable<(float MinX, float MinZ, float MaxX, float MaxZ)> roads)
    {
        shape.OnPaint = Paint;
        // Each street piece as its centre line and width, so it turns with the map like any other line.
        _roads = roads.Select(r =>
        {
            float w = r.MaxX - r.MinX, h = r.MaxZ - r.MinZ;
            Vector2 mid = new((r.MinX + r.MaxX) * 0.5f, (r.MinZ + r.MaxZ) * 0.5f);
            Vector2 half = w >= h ? new Vector2(w * 0.5f, 0) : new Vector2(0, h * 0.5f);
            return (mid - half, mid + half, MathF.Min(w, h), MathF.Max(w, h) * 0.5f);
        }).ToArray();
    }

    /// <summary>Where a world point lies on the map, with the bus's heading up.</summary>
    private Vector2 ToMap(Vector2 pivot, float wx, float wz)
    {
        float dx = wx - _centre.X, dz = wz - _centre.Z;
        float ahead = dx * _sin + dz * _cos;
        float right = -dx * _cos + dz * _sin;
        return pivot + new Vector2(right, -ahead) * PixelsPerMetre;
    }

    private void Paint(UIPainter p, Rect r, float alpha)
    {
        p.RoundedRect(r, 14, UIPainter.Fade(Color32.FromHex(0x2C3A2E, 215), alpha));
        if (Bus is null) return;
        _centre = Bus.Position;
        float yaw = MathUtil.YawOf(Bus.Forward) * MathUtil.Deg2Rad;
        _sin = MathF.Sin(yaw);
        _cos = MathF.Cos(yaw);
        Vector2 pivot = r.Center + new Vector2(0, r.Height * BusBelowCentre);
        float s = PixelsPerMetre;
        float reach = (r.Width + r.Height) / s; // beyond this many metres from the bus nothing can show

        var road = UIPainter.Fade(Color32.FromHex(0x8C97A5), alpha);
        foreach (var rd in _roads)
        {
            Vector2 mid = (rd.A + rd.B) * 0.5f;
            if (MathF.Abs(mid.X - _centre.X) - rd.Reach > reach || MathF.Abs(mid.Y - _centre.Z) - rd.Reach > reach) continue;
            p.Line(ToMap(pivot, rd.A.X, rd.A.Y), ToMap(pivot, rd.B.X, rd.B.Y), rd.Width * s, road);
        }
        if (Route is not null && Route.PositionCount > 1)
        {
            var pts = Route.Points;
            var color = UIPainter.Fade(Theme.Route.WithAlpha(255), alpha);
            for (int i = 0; i < pts.Length - 1; i++)
                p.Line(ToMap(pivot, pts[i].X, pts[i].Z), ToMap(pivot, pts[i + 1].X, pts[i + 1].Z), 5, color);
        }
        // The goal stays on the map's edge while it is beyond it, so the way to it always shows.
        if (Goal?.Invoke() is { } goal)
            p.Circle(Clamp(r.Inflate(-12), ToMap(pivot, goal.X, goal.Z)), 9, UIPainter.Fade(Theme.Gold, alpha));

        p.Triangle(pivot + new Vector2(0, -14), pivot + new Vector2(10, 9), pivot + new Vector2(-10, 9), UIPainter.Fade(Theme.Accent, alpha));

        // North (world +Z) on a circle round the map's centre.
        Vector2 north = new(_sin, -_cos);
        Vector2 mark = r.Center + north * (MathF.Min(r.Width, r.Height) * 0.5f - 17);
        p.Circle(mark, 13, UIPainter.Fade(Color32.FromHex(0x1B2330, 230), alpha));
        p.Text(new Rect(mark.X - 13, mark.Y - 13, 26, 26), "N", 17, UIPainter.Fade(Color32.White, alpha), TextAlign.Center, true);
        p.Outline(r, 14, 3, UIPainter.Fade(Color32.White.WithAlpha(120), alpha));
    }

    private static Vector2 Clamp(Rect r, Vector2 v) => new(Math.Clamp(v.X, r.X, r.XMax), Math.Clamp(v.Y, r.Y, r.YMax));
}
