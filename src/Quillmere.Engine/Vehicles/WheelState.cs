using System.Numerics;

namespace Quillmere.Engine;

/// <summary>What one wheel is doing, for the game's wheel visuals and sounds. Updated every physics step.</summary>
public sealed class WheelState
{
    /// <summary>Rotation about the vehicle's up axis (local +Y), radians. A right turn is negative: +X is the vehicle's left.</summary>
    public float SteerAngle { get; internal set; }
    /// <summary>Rotation about the axle (local +X), radians, growing while rolling forward; kept within one turn.</summary>
    public float SpinAngle { get; internal set; }
    /// <summary>Spin rate about the axle, rad/s.</summary>
    public float SpinRate { get; internal set; }
    /// <summary>How far the spring is compressed, metres (0 = fully extended).</summary>
    public float Compression { get; internal set; }
    /// <summary>Height of the wheel centre above its set-up position, metres (negative while it hangs lower).</summary>
    public float Offset { get; internal set; }
    public bool IsGrounded { get; internal set; }
    public Vector3 ContactPoint { get; internal set; }
    public Vector3 ContactNormal { get; internal set; }
    /// <summary>What the wheel stands on, or null in the air.</summary>
    public Collider? Ground { get; internal set; }

    // Per-step working values of the tyre solver.
    internal float Load;
    internal Vector3 Forward;
    internal Vector3 Side;
    internal Vector3 ApplyPoint;
    internal float LateralMass;
    internal float LateralLimit;
    internal float LateralImpulse;
    internal float BrakeMass;
    internal float BrakeLimit;
    internal float BrakeImpulse;
}
