namespace Quillmere.Engine;

/// <summary>
/// What the driver asks of a vehicle, read once per physics step. Keyboard, gamepad, on-screen pedals
/// and an autopilot all plug in here.
/// </summary>
public interface IVehicleInput
{
    /// <summary>Accelerator, 0 to 1.</summary>
    float Throttle { get; }
    /// <summary>Brake pedal, 0 to 1. Held when (nearly) stopped it reverses slowly.</summary>
    float Brake { get; }
    /// <summary>Steering, -1 (full left) to 1 (full right).</summary>
    float Steer { get; }
    bool Handbrake { get; }
}

/// <summary>A plain settable input, for scripts, tests and anything that computes its pedals itself.</summary>
public sealed class VehicleInput : IVehicleInput
{
    public float Throttle { get; set; }
    public float Brake { get; set; }
    public float Steer { get; set; }
    public bool Handbrake { get; set; }
}
