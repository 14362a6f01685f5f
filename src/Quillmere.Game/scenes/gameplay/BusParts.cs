/*
 * Carries the bus that BusFactory.Build assembles to its caller; every property is required and
 * init-only, so adding one breaks Build until it is set there.
 */
using System.Numerics;
using Quillmere.Engine;

namespace Quillmere.Scenes.Gameplay;

/// <summary>The parts of the gameplay bus the scene builder wires.</summary>
public sealed class BusParts
{
    public required GameObject Root { get; init; }
    public required VehicleController Vehicle { get; init; }
    public required Animator DoorAnimator { get; init; }
    public required BusTriggerEvent BoardingCounter { get; init; }
    public required BusTexturesHandler Paint { get; init; }
    public required Transform SeatRoot { get; init; }
    public required IReadOnlyList<Vector3> Seats { get; init; }
    /// <summary>
    /// Relative to Root, not the world; BusFactory offsets the boarding zone from this same point.
    /// </summary>
    public required Vector3 FrontDoorLocal { get; init; }
    public required DrawMapPathDemo Route { get; init; }
    public required Vector3 DriverEyeLocal { get; init; }
}
