using System.Numerics;
using Quillmere.Engine;

namespace Quillmere.Content.Buses;

/// <summary>
/// A built bus, all in the bus frame described on <see cref="BusDimensions"/>.
/// <see cref="Body"/> is everything that moves with the chassis and is opaque (painted shell, lights,
/// bumpers, mirrors, arches, interior and seats); <see cref="Glass"/> is the windows, to be drawn with
/// a transparent material (tint alpha <see cref="BusModel.GlassAlpha"/>) so the seated passengers show.
/// <see cref="Wheel"/> is one wheel, axis along X, centred at its origin and alike on both faces, so the
/// same mesh serves all four <see cref="WheelPositions"/> (front-left, front-right, rear-left,
/// rear-right; the front two steer). Each door has two leaves. <see cref="SeatPositions"/> are the hip
/// points for <c>PersonModel.BuildSeated</c> figures; <see cref="FrontDoorCenter"/> is where a boarding
/// passenger's walk ends, on the ground just outside the front door.
/// </summary>
public sealed record BusMeshes(
    BusLivery Livery,
    Mesh Body,
    Mesh Glass,
    Mesh Wheel,
    IReadOnlyList<DoorLeaf> FrontDoor,
    IReadOnlyList<DoorLeaf> RearDoor,
    IReadOnlyList<Vector3> WheelPositions,
    Vector3 FrontDoorCenter,
    Vector3 RearDoorCenter,
    IReadOnlyList<Vector3> SeatPositions,
    Vector3 DriverSeatHip,
    Vector3 DriverSeatEye)
{
    public const int FrontLeft = 0, FrontRight = 1, RearLeft = 2, RearRight = 3;
}
