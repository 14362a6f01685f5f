using System.Numerics;

namespace Quillmere.Content.City;

/// <summary>
/// One level's places in the city: where the bus starts, the stop it picks passengers up at and the
/// destination it takes them to, with the road route between them (each leg a polyline through junction centres).
/// </summary>
public sealed class LevelSite
{
    internal LevelSite(int number, string name, RoadLane spawnLane, Vector3 spawnPosition, float spawnYawDegrees,
        BusStopSite stop, DestinationSite destination, Vector3[] routeToStop, Vector3[] routeToDestination)
    {
        Number = number;
        Name = name;
        SpawnLane = spawnLane;
        SpawnPosition = spawnPosition;
        SpawnYawDegrees = spawnYawDegrees;
        Stop = stop;
        Destination = destination;
        RouteToStop = routeToStop;
        RouteToDestination = routeToDestination;
    }

    /// <summary>1 to 10.</summary>
    public int Number { get; }
    public string Name { get; }
    public RoadLane SpawnLane { get; }

    /// <summary>Bus centre on the road surface, in the middle of the right lane.</summary>
    public Vector3 SpawnPosition { get; }
    public float SpawnYawDegrees { get; }

    public BusStopSite Stop { get; }
    public DestinationSite Destination { get; }

    public IReadOnlyList<Vector3> RouteToStop { get; }
    public IReadOnlyList<Vector3> RouteToDestination { get; }

    /// <summary>Manhattan length spawn → stop → destination, a simple measure of how far the level goes.</summary>
    public float ManhattanLength => Manhattan(SpawnPosition, Stop.ParkPosition) + Manhattan(Stop.ParkPosition, Destination.ParkPosition);

    private static float Manhattan(Vector3 a, Vector3 b) => MathF.Abs(a.X - b.X) + MathF.Abs(a.Z - b.Z);
}
