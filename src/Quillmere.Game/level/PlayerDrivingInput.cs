using Quillmere.Engine;

namespace Quillmere.Level;

/// <summary>
/// The player's pedals and steering from the keyboard, a gamepad and the on-screen buttons. Up or W
/// drives; Down or S brakes and, once the bus stands still, reverses; Space (gamepad B) only brakes;
/// H (gamepad X) is the handbrake. C or Y toggles the driver's-seat view.
/// </summary>
public sealed class PlayerDrivingInput : Behaviour, IVehicleInput
{
    public Button? SteerLeft, SteerRight, Gas, BrakeButton;
    public FollowCamera? Camera;
    /// <summary>While it puts the bus back on the road, the pedals and wheel rest.</summary>
    public BusReset? Reset;
    private float _steer;

    public float Throttle { get; private set; }
    public float Reverse { get; private set; }
    public float Brake { get; private set; }
    public float Steer => _steer;
    public bool Handbrake { get; private set; }

    protected override void Update()
    {
        var holder = MainSingoltonReference.SingoltonReference;
        bool driving = Live(holder) && holder!.CanvasManager!.ControlsShown && Reset is not { Busy: true } && !SettingsPages.HoldsInput;
        DrivingMode.Active = driving;
        if (!driving) { Throttle = Reverse = Brake = 0; _steer = 0; Handbrake = false; return; }

        var keys = PlayerOptions.Current;
        float throttle = keys.Held(GameAction.Drive) || (Gas?.IsHeld ?? false) ? 1f : 0f;
        // The on-screen brake pedal is the backward pedal too, so a pointer-only driver can reverse.
        float reverse = keys.Held(GameAction.BrakeReverse) || (BrakeButton?.IsHeld ?? false) ? 1f : 0f;
        float brake = keys.Held(GameAction.Brake) ? 1f : 0f;
        bool handbrake = keys.Held(GameAction.Handbrake);
        float target = 0f;
        if (keys.Held(GameAction.SteerLeft) || (SteerLeft?.IsHeld ?? false)) target -= 1f;
        if (keys.Held(GameAction.SteerRight) || (SteerRight?.IsHeld ?? false)) target += 1f;
        if (Input.GamepadConnected)
        {
            throttle = MathF.Max(throttle, Input.GetGamepadAxis(GamepadAxis.RightTrigger));
            reverse = MathF.Max(reverse, Input.GetGamepadAxis(GamepadAxis.LeftTrigger));
            float stick = Input.GetGamepadAxis(GamepadAxis.LeftX);
            if (MathF.Abs(stick) > keys.GamepadDeadZone) target = stick;
        }
        // Keys steer smoothly rather than snapping to full lock; the player's sensitivity scales the rate.
        float rate = keys.SteeringSensitivity / 100f;
        _steer = MathUtil.MoveTowards(_steer, target, Time.DeltaTime * (target == 0 ? 4f : 2.5f) * rate);
        Throttle = throttle;
        Reverse = reverse;
        Brake = brake;
        Handbrake = handbrake;

        if (keys.Pressed(GameAction.DriverView) && Camera is not null) Camera.DriverView = !Camera.DriverView;
    }

    protected override void OnDisable() => DrivingMode.Active = false;
}
