using System.Numerics;
using static Quillmere.Content.Buses.BusDimensions;

namespace Quillmere.Content.Buses;

/// <summary>Where things are in the bus frame: wheels, door stands, seats and the driver.</summary>
internal static class BusLayout
{
    private const float StandOff = 0.35f;   // how far outside the body a boarding passenger stops
    private const float WindowSeatX = 0.78f;

    public static readonly IReadOnlyList<Vector3> WheelPositions = Array.AsReadOnly(new[]
    {
        new Vector3(WheelOffsetX, WheelRadius, FrontAxleZ),
        new Vector3(-WheelOffsetX, WheelRadius, FrontAxleZ),
        new Vector3(WheelOffsetX, WheelRadius, RearAxleZ),
        new Vector3(-WheelOffsetX, WheelRadius, RearAxleZ),
    });

    public static readonly Vector3 FrontDoorCenter = new(-(HalfWidth + StandOff), 0f, (FrontDoorBackZ + FrontDoorFrontZ) / 2f);
    public static readonly Vector3 RearDoorCenter = new(-(HalfWidth + StandOff), 0f, (RearDoorBackZ + RearDoorFrontZ) / 2f);

    /// <summary>
    /// Hip points of the window seats, kerb side first (front to back), then the driver's side, so the
    /// first passengers to board sit where the stop camera sees them. No seat stands over a wheel well.
    /// </summary>
    public static readonly IReadOnlyList<Vector3> SeatPositions = Array.AsReadOnly(CreateSeats());

    public static readonly Vector3 DriverSeatHip = new(0.62f, 1.15f, 4.95f);
    public static readonly Vector3 DriverSeatEye = new(0.62f, 1.93f, 5.05f);

    private static Vector3[] CreateSeats()
    {
        float[] kerbSide = [2.1f, 1.3f, -1.6f, -4.0f, -4.8f, -5.6f];
        float[] driverSide = [4.2f, 2.4f, 1.6f, 0.8f, 0.0f, -0.8f, -1.6f, -4.0f, -4.8f, -5.6f];
        var seats = new List<Vector3>();
        foreach (float z in kerbSide) seats.Add(new Vector3(-WindowSeatX, SeatHipY, z));
        foreach (float z in driverSide) seats.Add(new Vector3(WindowSeatX, SeatHipY, z));
        return seats.ToArray();
    }
}
