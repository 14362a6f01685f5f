using System.Numerics;

namespace Quillmere.Engine;

/// <summary>
/// One wheel of a vehicle. <see cref="LocalPosition"/> is the wheel's centre in the vehicle's frame
/// when the vehicle stands on level ground under its own weight (where the model draws it).
/// </summary>
public sealed class WheelSetup
{
    public Vector3 LocalPosition { get; set; }
    public float Radius { get; set; } = 0.5f;
    /// <summary>Turns with the steering.</summary>
    public bool Steer { get; set; }
    /// <summary>Driven by the engine.</summary>
    public bool Drive { get; set; }

    public WheelSetup() { }

    public WheelSetup(Vector3 localPosition, float radius, bool steer, bool drive)
    {
        LocalPosition = localPosition;
        Radius = radius;
        Steer = steer;
        Drive = drive;
    }

    /// <summary>Four wheels: steered at the front axle, driven at the rear, <paramref name="halfTrack"/> either side of the middle line.</summary>
    public static List<WheelSetup> FrontSteerRearDrive(float halfTrack, float frontZ, float rearZ, float radius) =>
    [
        new(new Vector3(halfTrack, radius, frontZ), radius, steer: true, drive: false),
        new(new Vector3(-halfTrack, radius, frontZ), radius, steer: true, drive: false),
        new(new Vector3(halfTrack, radius, rearZ), radius, steer: false, drive: true),
        new(new Vector3(-halfTrack, radius, rearZ), radius, steer: false, drive: true),
    ];
}
