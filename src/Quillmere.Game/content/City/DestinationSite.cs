using System.Numerics;

namespace Quillmere.Content.City;

/// <summary>
/// Where a level's passengers get off: a bay in the right lane beside a building whose entrance they walk to.
/// </summary>
public sealed class DestinationSite
{
    private readonly Vector3[] _exitPath;

    internal DestinationSite(string name, RoadLane lane, Vector3 parkPosition, float parkYawDegrees, Vector3 triggerCenter, Vector3 triggerSize,
        Vector3 signPosition, Vector3 doorPoint, Vector3 entrancePoint, Vector3[] exitPath, Vector3 cameraPosition, Vector3 cameraLookAt, NavRect sidewalk)
    {
        Name = name;
        Lane = lane;
        ParkPosition = parkPosition;
        ParkYawDegrees = parkYawDegrees;
        TriggerCenter = triggerCenter;
        TriggerSize = triggerSize;
        SignPosition = signPosition;
        DoorPoint = doorPoint;
        EntrancePoint = entrancePoint;
        _exitPath = exitPath;
        CameraPosition = cameraPosition;
        CameraLookAt = cameraLookAt;
        Sidewalk = sidewalk;
    }

    public string Name { get; }
    public RoadLane Lane { get; }
    public Vector3 ParkPosition { get; }
    public float ParkYawDegrees { get; }
    public Vector3 TriggerCenter { get; }
    public Vector3 TriggerSize { get; }
    public Vector3 SignPosition { get; }
    public Vector3 DoorPoint { get; }

    /// <summary>On the sidewalk in front of the building's door.</summary>
    public Vector3 EntrancePoint { get; }

    /// <summary>From <see cref="DoorPoint"/> along the sidewalk to <see cref="EntrancePoint"/>.</summary>
    public IReadOnlyList<Vector3> ExitPath => _exitPath;

    public Vector3 CameraPosition { get; }
    public Vector3 CameraLookAt { get; }
    public NavRect Sidewalk { get; }
}
