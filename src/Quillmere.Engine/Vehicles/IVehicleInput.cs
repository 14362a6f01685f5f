namespace Quillmere.Engine;

/// <summary>
/// What the driver asks of a vehicle, read once per physics step. Keyboard, gamepad, on-screen pedals
/// and an autopilot all plug in here.
/// </summary>
public interface IVehicleInput
{
    /// <summary>Accelerator, 0 to 1: drives forward. In reverse it brakes to a standstill first, then engages drive.</summary>
    float Throttle { get; }
    /// <summary>
    /// Backward pedal, 0 to 1: brakes while the vehicle moves forward; held at a standstill for a moment
    /// it engages reverse, and then drives backwards.
    /// </summary>
    float Reverse { get; }
    /// <summary>Brake pedal, 0 to 1. It only ever brakes, whatever the speed.</summary>
    float Brake { get; }
    /// <summary>Steering, -1 (full left) to 1 (full right).</summary>
    float Steer { get; }
    /// <summary>Locks the rear wheels and cuts the drive: the vehicle stands still.</summary>
    bool Handbrake { get; }
}

/// <summary>A plain settable input, for scripts, tests and anything that computes its pedals itself.</summary>
public sealed class VehicleInput : IVehicleInput
{
    public float Throttle { get; set; }
    public float Reverse { get; set; }
    public float Brake { get; set; }
    public float Steer { get; set; }
    public bool Handbrake { get; set; }
}
