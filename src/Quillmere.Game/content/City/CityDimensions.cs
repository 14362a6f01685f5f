namespace Quillmere.Content.City;

/// <summary>Fixed measures of the city's streets, in metres.</summary>
public static class CityDimensions
{
    public const int RoadLines = 7;              // road lines each way, bounding 6 x 6 blocks
    public const int BlocksPerSide = RoadLines - 1;

    public const float LaneWidth = 3.5f;
    public const float RoadWidth = 8f;           // two lanes plus a half-metre gutter at each kerb
    public const float HalfRoad = RoadWidth / 2f;
    public const float SidewalkWidth = 3.5f;
    public const float KerbHeight = 0.15f;

    public const float MinBlockSize = 47f;       // block edge to edge, sidewalks included
    public const float MaxBlockSize = 53f;

    /// <summary>Grass and low hills around the last road before the world ends.</summary>
    public const float OuterRingWidth = 70f;

    /// <summary>Centre of the right lane from the centre line.</summary>
    public const float LaneCenterOffset = LaneWidth / 2f;

    // The bus the stops are laid out for (its own measures live with the bus).
    public const float BusLength = 12f;
    public const float BusHalfWidth = 1.275f;
    public const float BusFrontDoorFromFront = 3.5f;

    /// <summary>Gap left between a parked bus's side and the kerb.</summary>
    public const float ParkingKerbGap = 0.3f;

    /// <summary>Centre of a bus parked against the kerb, measured from the kerb line into the road.</summary>
    public const float ParkedFromKerb = ParkingKerbGap + BusHalfWidth;

    public const float GroundFloorHeight = 4.2f;
    public const float FloorHeight = 3.2f;
}
