using System.Numerics;
using Quillmere.Engine;

namespace Quillmere.Content.Buses;

/// <summary>
/// How the 12 m city bus drives: about 11 t, 0 to 50 km/h in about 9 s, top speed 60 km/h, 15 km/h
/// in reverse, soft springs and a wide but slow steering lock.
/// </summary>
public static class BusHandling
{
    public const float Mass = 11000f;

    public static void Apply(VehicleController vehicle)
    {
        vehicle.Mass = Mass;
        vehicle.CenterOfMass = new Vector3(0f, 0.6f, 0f);
        vehicle.TopSpeedKmh = 60f;
        vehicle.ReverseTopSpeedKmh = 15f;
        vehicle.MaxDriveForce = 22000f;
        vehicle.EnginePower = 170000f;
        vehicle.ReverseForce = 9000f;
        vehicle.BrakeForce = 60000f;
        vehicle.EngineBraking = 7500f;
        vehicle.HoldForce = 20000f;
        vehicle.ReverseEngageSeconds = 0.35f;
        vehicle.RollingResistance = 0.012f;
        vehicle.DragArea = 4.5f;
        vehicle.MaxSteerAngle = 35f;
        vehicle.MaxSteerAngleAtTopSpeed = 12f;
        vehicle.SteerRate = 70f;
        vehicle.SuspensionLength = 0.35f;
        vehicle.SpringFrequency = 1.4f;
        vehicle.DampingRatio = 0.5f;
        vehicle.TyreGrip = 1f;
        vehicle.LockedWheelGrip = 0.5f;
        vehicle.TyreForceHeight = 0.5f;
    }
}
