/*
 * Paints two driving gauges through the OnPaint callback that each Attach installs on a
 * ShapeGraphic. The speedometer eases its displayed speed in Update and paints from that value.
 * The minimap converts its roads to rectangles once in Attach, then reads the bus, route and goal
 * afresh at each paint, keeping the bus at the centre.
 */
using System.Numerics;
using Quillmere.Engine;
using Quillmere.UI;

namespace Quillmere.Scenes;

/// <summary>The speedometer dial: a ring that fills with speed, the speed in large digits and "km/h".</summary>
public sealed class Speedometer : Behaviour
{
    public VehicleController? Vehicle;
    /// <summary>
    /// Sets where the ring is full; the digits carry on above it, up to 199.
    /// </summary>
    public const float MaxKmh = 70f;
    /// <summary>
    /// Built once so that painting picks a ready string by index instead of formatting a number.
    /// </summary>
    private static readonly string[] Digits = Enumerable.Range(0, 200).Select(i => i.ToString()).ToArray();
    private float _shown;

    public void Attach(ShapeGraphic shape) => shape.OnPaint = Paint;

    protected override void Update()
    {
        // Metres per second times 3.6 gives km/h, so 10 becomes 36; the absolute value makes
        // reversing read as positive.
        float kmh = MathF.Abs(Vehicle?.ForwardSpeed ?? 0f) * 3.6f;
        // Closes a share of the gap per frame, about 13% at 60 frames a second. The clamp stops
        // frames longer than 0.125 s from overshooting.
        _shown += (kmh - _shown) * MathUtil.Clamp01(Time.UnscaledDeltaTime * 8f);
    }

    private void Paint(UIPainter p, Rect r, float alpha)
    {
        Vector2 c = r.Center;
        float radius = MathF.Min(r.Width, r.Height) * 0.5f;
        p.Circle(c, radius, UIPainter.Fade(Theme.HudGlass, alpha));
        const float start = 135f, sweep = 270f;
        p.Ring(c, radius - 16, radius - 6, start, start + sweep, UIPainter.Fade(Color32.White.WithAlpha(60), alpha));
        // At 35 km/h this is 0.5, which fills 135 of the 270 degrees and mixes the two colours
        // evenly.
        float f = MathUtil.Clamp01(_shown / MaxKmh);
        var fill = Color32.Lerp(Theme.Success, Theme.Accent, f);
        if (f > 0.005f) p.Ring(c, radius - 16, radius - 6, start, start + sweep * f, UIPainter.Fade(fill, alpha));
        int shown = Math.Clamp((int)MathF.Round(_shown), 0, Digits.Length - 1);
        p.Text(new Rect(r.X, c.Y - 40, r.Width, 64), Digits[shown], 56, UIPainter.Fade(Color32.White, alpha), TextAlign.Center, true);
        p.Text(new Rect(r.X, c.Y + 22, r.Width, 28), "km/h", 20, UIPainter.Fade(Color32.White.WithAlpha(200), alpha), TextAlign.Center, false);
    }
}

/// <summary>The minimap: the streets around the bus, the route line, the goal and the bus, north up.</summary>
public sealed class Minimap : Behaviour
{
    public Transform? Bus;
    public LineRenderer? Route;
    public Func<Vector3?>? Goal;
    public float PixelsPerMetre = 0.55f;
    private Rect[] _roads = Array.Empty<Rect>();

    public void Attach(ShapeGraphic shape, IEnumerable<(float MinX, float MinZ, float MaxX, float MaxZ)> roads)
    {
        shape.OnPaint = Paint;
        // World Z is stored as the rectangle's Y, so Height here means extent along Z.
        _roads = roads.Select(r => new Rect(r.MinX, r.MinZ, r.MaxX - r.MinX, r.MaxZ - r.MinZ)).ToArray();
    }

    /// <summary>
    /// Both axes are negated: at 0.55 pixels per metre, a point 10 m towards +X lands 5.5 pixels
    /// left of centre.
    /// </summary>
    private Vector2 ToMap(Rect r, Vector3 centre, Vector3 world) =>
        r.Center + new Vector2(-(world.X - centre.X), -(world.Z - centre.Z)) * PixelsPerMetre;

    private void Paint(UIPainter p, Rect r, float alpha)
    {
        p.RoundedRect(r, 22, UIPainter.Fade(Color32.FromHex(0x2C3A2E, 215), alpha));
        if (Bus is null) return;
        Vector3 centre = Bus.Position;
        float s = PixelsPerMetre;
        var road = UIPainter.Fade(Color32.FromHex(0x8C97A5), alpha);
        foreach (var rd in _roads)
        {
            // World +X is map left and +Z map up, so north is up with the bus's left on the left.
            float x0 = r.Center.X - (rd.X + rd.Width - centre.X) * s;
            // Negating the axes swaps a road's edges, so its top comes from the largest Z. With
            // the bus at Z 0, a road from 10 to 30 starts 16.5 pixels above centre and is 11 high.
            float y0 = r.Center.Y - (rd.Y + rd.Height - centre.Z) * s;
            var mapped = new Rect(x0, y0, rd.Width * s, rd.Height * s);
            var clipped = Rect.Intersect(mapped, r.Inflate(-6));
            if (clipped.Width > 0 && clipped.Height > 0) p.RoundedRect(clipped, 0, road);
        }
        if (Route is not null && Route.PositionCount > 1)
        {
            var pts = Route.Points;
            var color = UIPainter.Fade(Theme.Route.WithAlpha(255), alpha);
            for (int i = 0; i < pts.Length - 1; i++)
            {
                Vector2 a = ToMap(r, centre, pts[i]), b = ToMap(r, centre, pts[i + 1]);
                if (r.Contains(a) || r.Contains(b)) p.Line(Clamp(r, a), Clamp(r, b), 5, color);
            }
        }
        // A goal beyond the map is pinned to its edge, so the marker still shows the way.
        if (Goal?.Invoke() is { } goal)
            p.Circle(Clamp(r.Inflate(-10), ToMap(r, centre, goal)), 9, UIPainter.Fade(Theme.Gold, alpha));
        Vector3 f = Bus.Forward;
        // The tiny offset keeps Normalize from dividing by zero when the bus's forward has no
        // horizontal part.
        Vector2 dir = Vector2.Normalize(new Vector2(-f.X, -f.Z) + new Vector2(1e-5f, 0));
        Vector2 side = new(-dir.Y, dir.X);
        Vector2 c = r.Center;
        p.Triangle(c + dir * 13, c - dir * 9 + side * 9, c - dir * 9 - side * 9, UIPainter.Fade(Theme.Accent, alpha));
        p.Outline(r, 22, 3, UIPainter.Fade(Color32.White.WithAlpha(120), alpha));
    }

    /// <summary>
    /// Needs a rectangle at least 8 wide and high, since Math.Clamp throws when the minimum exceeds
    /// the maximum.
    /// </summary>
    private static Vector2 Clamp(Rect r, Vector2 v) => new(Math.Clamp(v.X, r.X + 4, r.XMax - 4), Math.Clamp(v.Y, r.Y + 4, r.YMax - 4));
}
