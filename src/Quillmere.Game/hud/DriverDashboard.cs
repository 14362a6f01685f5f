using System.Numerics;
using Quillmere.Engine;

namespace Quillmere.Hud;

/// <summary>
/// The cab seen from the driver's seat: a low dashboard across the bottom of the screen with the
/// instrument cluster (speed and gear) and a steering wheel that turns with the front wheels. Drawn
/// only in the driver's-seat view, low enough that the road ahead stays clear.
/// </summary>
public sealed class DriverDashboard : Behaviour
{
    /// <summary>Turns of the steering wheel at full lock, in degrees either way.</summary>
    public const float WheelLockDegrees = 200f;
    private const float RimOuter = 140f, RimInner = 118f;
    private static readonly Color32 DashColor = Color32.FromHex(0x3A3F46);
    private static readonly Color32 DashEdge = Color32.FromHex(0x5C636C);
    private static readonly Color32 WheelColor = Color32.FromHex(0x1A1C20);
    private static readonly Color32 ClusterColor = Color32.FromHex(0x0F1216);
    private static readonly float[] Spokes = [0f, 180f, 90f];

    public FollowCamera? Camera;
    public VehicleController? Vehicle;
    /// <summary>The on-screen buttons the cluster must not sit under (pedals, steering).</summary>
    public RectTransform[] KeepClear = [];
    private ShapeGraphic? _shape;

    /// <summary>Steering wheel angle shown, degrees, positive turning right.</summary>
    public float WheelDegrees { get; private set; }
    /// <summary>Drawn this frame (the driver's-seat view is on).</summary>
    public bool Showing => _shape is { Enabled: true };
    /// <summary>Where the speed and gear display was drawn last, in canvas units.</summary>
    public Rect ClusterRect { get; private set; }

    public void Attach(ShapeGraphic shape)
    {
        _shape = shape;
        shape.OnPaint = Paint;
        shape.RaycastTarget = false;
    }

    protected override void LateUpdate()
    {
        if (_shape is null) return;
        bool show = Camera is { DriverView: true } && Camera.IsActiveAndEnabled;
        if (_shape.Enabled != show) _shape.Enabled = show;
        float lockAngle = Vehicle is { MaxSteerAngle: > 0f } v ? v.MaxSteerAngle : 1f;
        WheelDegrees = Vehicle is null ? 0f : Math.Clamp(Vehicle.SteerAngle / lockAngle, -1f, 1f) * WheelLockDegrees;
    }

    private void Paint(UIPainter p, Rect r, float alpha)
    {
        float bottom = r.YMax, cx = r.Center.X;
        // The dashboard's top: a wide, gently curved cowl, lit a little along its edge.
        const float curve = 2400f, rise = 92f;
        Vector2 centre = new(cx, bottom - rise + curve);
        p.Ring(centre, 0, curve, 240, 300, UIPainter.Fade(DashColor, alpha));
        p.Ring(centre, curve - 3, curve, 240, 300, UIPainter.Fade(DashEdge, alpha));

        // The cluster on the dash beside the wheel: speed and gear.
        var cluster = PlaceCluster(r);
        ClusterRect = cluster;
        p.RoundedRect(cluster.Inflate(3), 16, UIPainter.Fade(DashEdge, alpha));
        p.RoundedRect(cluster, 14, UIPainter.Fade(ClusterColor, alpha));
        float kmh = MathF.Abs(Vehicle?.ForwardSpeed ?? 0f) * 3.6f;
        string digits = Gauges.Speed(kmh);
        var ink = UIPainter.Fade(Color32.White, alpha);
        p.Text(new Rect(cluster.X + 6, cluster.Y + 2, 70, 42), digits, 36, ink, TextAlign.Right, true);
        p.Text(new Rect(cluster.X + 80, cluster.Y + 22, 50, 22), "km/h", 16, UIPainter.Fade(Color32.White.WithAlpha(190), alpha), TextAlign.Left, false);
        string gear = Speedometer.GearOf(Vehicle);
        var badge = new Rect(cluster.XMax - 48, cluster.Y + 11, 40, 40);
        p.RoundedRect(badge, 10, UIPainter.Fade(Gauges.GearColour(gear), alpha));
        p.Text(badge, gear, 26, ink, TextAlign.Center, true);

        // The steering wheel: rim, a mark at its top and three spokes, turned as the front wheels are.
        Vector2 hub = new(cx, bottom + 10);
        var wheel = UIPainter.Fade(WheelColor, alpha);
        p.Ring(hub, RimInner, RimOuter, 0, 360, wheel);
        p.Ring(hub, RimOuter - 5, RimOuter - 2, 200, 340, UIPainter.Fade(Color32.White.WithAlpha(40), alpha));
        float turn = WheelDegrees;
        p.Ring(hub, RimInner, RimOuter, 262 + turn, 278 + turn, UIPainter.Fade(Theme.Accent, alpha));
        foreach (float spoke in Spokes)
        {
            float a = (spoke + turn) * MathUtil.Deg2Rad;
            Vector2 dir = new(MathF.Cos(a), MathF.Sin(a));
            p.Line(hub + dir * 30, hub + dir * (RimInner + 2), 22, wheel);
        }
        p.Circle(hub, 40, wheel);
        p.Circle(hub, 24, UIPainter.Fade(DashEdge, alpha));
    }

    /// <summary>
    /// Right of the wheel where it fits, else left of it, else in the corner the speedometer dial leaves
    /// free in this view: never under a pedal or steering button, whatever the window's shape or the
    /// interface size.
    /// </summary>
    private Rect PlaceCluster(Rect r)
    {
        const float width = 176f, height = 62f, gap = 36f;
        float y = r.YMax - 78f, cx = r.Center.X;
        var right = new Rect(cx + RimOuter + gap, y, width, height);
        if (Clear(right)) return right;
        var left = new Rect(cx - RimOuter - gap - width, y, width, height);
        if (Clear(left)) return left;
        return new Rect(r.X + Theme.Margin, y, width, height);
    }

    private bool Clear(Rect cluster)
    {
        var padded = cluster.Inflate(6f);
        foreach (var rt in KeepClear)
        {
            if (!rt.GameObject.ActiveInHierarchy) continue;
            var o = Rect.Intersect(padded, rt.Rect);
            if (o.Width > 0f && o.Height > 0f) return false;
        }
        return true;
    }
}
