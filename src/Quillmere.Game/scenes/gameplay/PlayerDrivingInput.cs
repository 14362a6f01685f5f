/*
 * Each frame, Update decides whether the driving controls are showing, tells UISystem, then merges
 * keys, held buttons and gamepad into the pedal and steering values exposed through IVehicleInput.
 * The pedals are computed afresh each time, while steering carries over between frames and moves
 * towards its target.
 */
using Quillmere.Engine;

namespace Quillmere.Scenes;

/// <summary>
/// The player's pedals and steering from the keyboard (arrows or WASD, Space brake), a gamepad (stick,
/// triggers) and the on-screen buttons; C or Y toggles the driver's-seat view.
/// </summary>
public sealed class PlayerDrivingInput : Behaviour, IVehicleInput
{
    public Button? SteerLeft, SteerRight, Gas, BrakeButton;
    public FollowCamera? Camera;
    private float _steer;

    public float Throttle { get; private set; }
    public float Brake { get; private set; }
    public float Steer => _steer;
    public bool Handbrake { get; private set; }

    protected override void Update()
    {
        var holder = MainSingoltonReference.SingoltonReference;
        // The holder is tested first because the later terms dereference it. The alpha test makes
        // controls faded to half or less count as hidden.
        bool driving = Live(holder) && holder!.CanvasManager!.Current == AllPanel.MainControls
            && holder.CanvasManager.AllPanels[0].ActiveSelf && holder.CanvasManager.ControlsGroup.Alpha > 0.5f;
        UISystem.DrivingInputActive = driving;
        // Clearing the steering as well makes the next drive start from centre instead of the old
        // lock.
        if (!driving) { Throttle = Brake = 0; _steer = 0; return; }

        float throttle = Input.GetKey(Key.Up) || Input.GetKey(Key.W) || (Gas?.IsHeld ?? false) ? 1f : 0f;
        float brake = Input.GetKey(Key.Down) || Input.GetKey(Key.S) || Input.GetKey(Key.Space) || (BrakeButton?.IsHeld ?? false) ? 1f : 0f;
        float target = 0f;
        // Opposite directions cancel: left and right held together give -1 + 1 = 0.
        if (Input.GetKey(Key.Left) || Input.GetKey(Key.A) || (SteerLeft?.IsHeld ?? false)) target -= 1f;
        if (Input.GetKey(Key.Right) || Input.GetKey(Key.D) || (SteerRight?.IsHeld ?? false)) target += 1f;
        if (Input.GamepadConnected)
        {
            throttle = MathF.Max(throttle, Input.GetGamepadAxis(GamepadAxis.RightTrigger));
            brake = MathF.Max(brake, Input.GetGamepadAxis(GamepadAxis.LeftTrigger));
            if (Input.GetGamepadButton(GamepadButton.B)) brake = 1f;
            float stick = Input.GetGamepadAxis(GamepadAxis.LeftX);
            // Past the 0.12 dead zone the stick replaces the keys' target; a resting 0.1 leaves
            // them in charge.
            if (MathF.Abs(stick) > 0.12f) target = stick;
        }
        // Keys steer smoothly rather than snapping to full lock.
        _steer = MathUtil.MoveTowards(_steer, target, Time.DeltaTime * (target == 0 ? 4f : 2.5f));
        Throttle = throttle;
        Brake = brake;
        Handbrake = false;

        if ((Input.GetKeyDown(Key.C) || Input.GetGamepadButtonDown(GamepadButton.Y)) && Camera is not null) Camera.DriverView = !Camera.DriverView;
    }

    /// <summary>
    /// Update no longer runs once disabled, so the shared flag has to be cleared here.
    /// </summary>
    protected override void OnDisable() => UISystem.DrivingInputActive = false;
}
