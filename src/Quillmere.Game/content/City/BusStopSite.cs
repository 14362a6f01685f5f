using System.Numerics;
using Quillmere.Engine;

namespace Quillmere.Content.City;

/// <summary>
/// A bus stop: the painted bay in the right lane, the shelter and sign on the sidewalk beside it, where
/// the passengers wait and where they board. Positions are in world space; a parked bus stands with its
/// centre at <see cref="ParkPosition"/> on the road surface, facing <see cref="ParkYawDegrees"/>.
/// </summary>
public sealed class BusStopSite
{
    private readonly Vector3[] _waitingSpots;
    private readonly Vector3[][] _boardingPaths;

    internal BusStopSite(string name, RoadLane lane, Vector3 parkPosition, float parkYawDegrees, Vector3 triggerCenter, Vector3 triggerSize,
        Vector3 shelterPosition, float shelterYawDegrees, Vector3 signPosition, Vector3[] waitingSpots, Vector3 doorPoint,
        Vector3[][] boardingPaths, Vector3 cameraPosition, Vector3 cameraLookAt, NavRect sidewalk)
    {
        Name = name;
        Lane = lane;
        ParkPosition = parkPosition;
        ParkYawDegrees = parkYawDegrees;
        TriggerCenter = triggerCenter;
        TriggerSize = triggerSize;
        ShelterPosition = shelterPosition;
        ShelterYawDegrees = shelterYawDegrees;
        SignPosition = signPosition;
        _waitingSpots = waitingSpots;
        DoorPoint = doorPoint;
        _boardingPaths = boardingPaths;
        StopCameraPosition = cameraPosition;
        StopCameraLookAt = cameraLookAt;
        Sidewalk = sidewalk;
    }

    public string Name { get; }
    public RoadLane Lane { get; }
    public Vector3 ParkPosition { get; }
    public float ParkYawDegrees { get; }

    /// <summary>World-axis box over the bay; the bus counts as arrived while inside it.</summary>
    public Vector3 TriggerCenter { get; }
    public Vector3 TriggerSize { get; }

    /// <summary>Foot of the shelter, middle of its floor; its open front faces <see cref="ShelterYawDegrees"/> (the road).</summary>
    public Vector3 ShelterPosition { get; }
    public float ShelterYawDegrees { get; }

    /// <summary>Foot of the pole sign at the front end of the bay.</summary>
    public Vector3 SignPosition { get; }

    public IReadOnlyList<Vector3> WaitingSpots => _waitingSpots;

    /// <summary>On the sidewalk beside the bus's front door when parked.</summary>
    public Vector3 DoorPoint { get; }

    public Vector3 StopCameraPosition { get; }
    public Vector3 StopCameraLookAt { get; }

    /// <summary>The sidewalk strip the stop stands on.</summary>
    public NavRect Sidewalk { get; }

    /// <summary>
    /// Walk from a waiting spot to <see cref="DoorPoint"/> along the sidewalk, clear of the shelter.
    /// An index out of range is logged and the nearest spot is used.
    /// </summary>
    public IReadOnlyList<Vector3> BoardingPath(int waitingSpotIndex)
    {
        if (waitingSpotIndex < 0 || waitingSpotIndex >= _boardingPaths.Length)
        {
            Log.Error($"bus stop '{Name}': no waiting spot {waitingSpotIndex} (it has {_boardingPaths.Length}); using the nearest");
            waitingSpotIndex = Math.Clamp(waitingSpotIndex, 0, _boardingPaths.Length - 1);
        }
        return _boardingPaths[waitingSpotIndex];
    }
}
