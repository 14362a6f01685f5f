using System.Numerics;
using Quillmere.Content.City;
using Quillmere.Engine;

namespace Quillmere.Level;

/// <summary>
/// Gets a stuck bus going again: on the reset key (R, gamepad Back) or the pause panel's "Reset bus"
/// the screen darkens, the bus is put on the nearest lane of its way to the stop or destination,
/// facing along it and standing, and the screen clears. Only while driving: never during a stop
/// sequence, since the sequence itself holds and places the bus.
/// </summary>
public sealed class BusReset : Behaviour
{
    public const float DarkenSeconds = 0.2f, HoldSeconds = 0.15f, ClearSeconds = 0.3f;

    public GameObject? Bus;
    public Image? Fade;
    public FollowCamera? Camera;
    public CityLayout? City;

    private enum Stage { Idle, Darken, Hold, Clear }
    private Stage _stage;
    private float _t;

    /// <summary>True from the request until the screen has cleared; the driver's input is ignored meanwhile.</summary>
    public bool Busy => _stage != Stage.Idle;

    /// <summary>Bus resets done in this level.</summary>
    public int Count { get; private set; }

    /// <summary>Starts a reset if the bus may be reset now; returns whether it started.</summary>
    public bool Request()
    {
        if (Busy || !Allowed()) return false;
        _stage = Stage.Darken;
        _t = 0f;
        Fade?.GameObject.SetActive(true);
        SetDark(0f);
        return true;
    }

    protected override void Update()
    {
        if (_stage == Stage.Idle)
        {
            if (PlayerOptions.Current.Pressed(GameAction.ResetBus) && !InputOverlays.HoldInput) Request();
            return;
        }
        _t += Time.UnscaledDeltaTime;
        switch (_stage)
        {
            case Stage.Darken:
                SetDark(_t / DarkenSeconds);
                if (_t < DarkenSeconds) return;
                Place();
                Next(Stage.Hold);
                break;
            case Stage.Hold:
                if (Bus?.GetComponent<VehicleController>() is { } vehicle) vehicle.Halt();
                if (_t >= HoldSeconds) Next(Stage.Clear);
                break;
            case Stage.Clear:
                SetDark(1f - _t / ClearSeconds);
                if (_t < ClearSeconds) return;
                Fade?.GameObject.SetActive(false);
                _stage = Stage.Idle;
                break;
        }
    }

    private void Next(Stage stage)
    {
        _stage = stage;
        _t = 0f;
    }

    private void SetDark(float f)
    {
        if (Fade is not null) Fade.Color = Fade.Color.WithAlpha((byte)(255 * MathUtil.Clamp01(f)));
    }

    /// <summary>Driving, with the controls shown, and no stop sequence holding the bus.</summary>
    private bool Allowed()
    {
        var holder = MainSingoltonReference.SingoltonReference;
        if (!Live(holder) || !Live(Bus) || City is null || Time.TimeScale <= 0f) return false;
        var machine = holder!.CanvasManager!;
        return machine.ControlsShown && machine.FadePanel is not { ActiveSelf: true } && !holder.BusHeld;
    }

    private void Place()
    {
        var holder = MainSingoltonReference.SingoltonReference;
        if (!Live(holder) || !Live(Bus) || City is null) return;
        // The sequence may have begun while the screen darkened: then it holds the bus, not us.
        if (Bus!.GetComponent<Rigidbody>() is not { IsKinematic: false } body) return;
        int level = Math.Clamp(holder!.GameManagerInstance!.CurrentLevel, 0, City.Levels.Count - 1);
        LevelSite site = City.Levels[level];
        bool toDestination = holder.CanvasManager!.HeadingToDestination;
        RoadLane goal = toDestination ? site.Destination.Lane : site.Stop.Lane;
        Vector3 goalPoint = toDestination ? site.Destination.ParkPosition : site.Stop.ParkPosition;

        var (_, position, yaw) = ResetSpot.Nearest(City, Bus.Transform.Position, goal, goalPoint);
        Bus.Transform.SetPositionAndRotation(position, MathUtil.FromYaw(yaw));
        body.Velocity = Vector3.Zero;
        body.AngularVelocity = Vector3.Zero;
        Bus.GetComponent<VehicleController>()?.Halt();
        if (Camera is not null) Camera.SetTarget(Camera.Target);
        Count++;
        Log.Info(FormattableString.Invariant($"Bus reset onto the lane at ({position.X:F1}, {position.Z:F1}), heading {yaw:F0} degrees"));
    }
}
