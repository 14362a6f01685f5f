using System.Numerics;
using Quillmere.Engine;

namespace Quillmere.Hud;

/// <summary>
/// The speedometer dial: a ring that fills with speed, the speed in large digits, "km/h" and the gear
/// (D, R, N, and P while the stop sequence holds the bus). While a sequence hides the driving controls
/// the same dial shows on the sequence's own layer, so the held bus reads 0 and P.
/// </summary>
public sealed class Speedometer : Behaviour
{
    public VehicleController? Vehicle;
    /// <summary>In its driver's-seat view the dashboard shows speed and gear, so the dial steps aside.</summary>
    public FollowCamera? Camera;
    public const float MaxKmh = 70f;
    private float _shown;
    private GameObject? _heldObject;
    private ShapeGraphic? _dial;

    /// <summary>The gear letter the dial shows now.</summary>
    public string Gear { get; private set; } = "N";
    /// <summary>The driving dial is drawn (not in the driver's-seat view).</summary>
    public bool Showing => _dial is { Enabled: true };

    public void Attach(ShapeGraphic shape)
    {
        _dial = shape;
        shape.OnPaint = Paint;
    }

    /// <summary>The copy of the dial on the layer that stays visible while the controls are hidden (placed where the dial is).</summary>
    public void AttachHeld(ShapeGraphic shape)
    {
        shape.OnPaint = Paint;
        _heldObject = shape.GameObject;
        _heldObject.SetActive(false);
    }

    /// <summary>The letter for a vehicle's state: P when the game holds it (kinematic), else its gear.</summary>
    public static string GearOf(VehicleController? vehicle)
    {
        if (vehicle is null) return "N";
        if (vehicle.GetComponent<Rigidbody>() is { IsKinematic: true }) return "P";
        return vehicle.Gear switch
        {
            VehicleGear.Drive => "D",
            VehicleGear.Reverse => "R",
            _ => "N",
        };
    }

    protected override void Update()
    {
        float kmh = MathF.Abs(Vehicle?.ForwardSpeed ?? 0f) * 3.6f;
        _shown += (kmh - _shown) * MathUtil.Clamp01(Time.UnscaledDeltaTime * 8f);
        Gear = GearOf(Vehicle);
        bool cab = Camera is { DriverView: true } && Camera.IsActiveAndEnabled;
        if (_dial is not null && _dial.Enabled == cab) _dial.Enabled = !cab;
        if (_heldObject is null) return;
        var holder = MainSingoltonReference.SingoltonReference;
        bool controlsHidden = Live(holder) && holder!.CanvasManager is { } m && m.OnDrivingPanel && !m.ControlsShown;
        bool show = controlsHidden && Gear == "P";
        if (_heldObject.ActiveSelf != show) _heldObject.SetActive(show);
    }

    private void Paint(UIPainter p, Rect r, float alpha)
    {
        Vector2 c = r.Center;
        float radius = MathF.Min(r.Width, r.Height) * 0.5f;
        p.Circle(c, radius, UIPainter.Fade(Theme.HudGlass, alpha));
        const float start = 135f, sweep = 270f;
        p.Ring(c, radius - 16, radius - 6, start, start + sweep, UIPainter.Fade(Color32.White.WithAlpha(60), alpha));
        float f = MathUtil.Clamp01(_shown / MaxKmh);
        var fill = Color32.Lerp(Theme.Success, Theme.Accent, f);
        if (f > 0.005f) p.Ring(c, radius - 16, radius - 6, start, start + sweep * f, UIPainter.Fade(fill, alpha));
        p.Text(new Rect(r.X, c.Y - 48, r.Width, 64), Gauges.Speed(_shown), 56, UIPainter.Fade(Color32.White, alpha), TextAlign.Center, true);
        p.Text(new Rect(r.X, c.Y + 12, r.Width, 26), "km/h", 20, UIPainter.Fade(Color32.White.WithAlpha(200), alpha), TextAlign.Center, false);

        // The gear in a badge in the ring's open foot.
        var badge = new Rect(c.X - 22, c.Y + radius * 0.5f, 44, 36);
        p.RoundedRect(badge, 10, UIPainter.Fade(Gauges.GearColour(Gear), alpha));
        p.Text(badge, Gear, 26, UIPainter.Fade(Color32.White, alpha), TextAlign.Center, true);
    }
}
