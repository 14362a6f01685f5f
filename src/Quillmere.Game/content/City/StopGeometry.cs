namespace Quillmere.Content.City;

/// <summary>
/// Measures of a stop, in kerb-frame metres (along the traffic from the parked bus's middle, and out from
/// the kerb across the sidewalk). Shared by the layout, its colliders and the meshes so they agree.
/// </summary>
internal static class StopGeometry
{
    public const float BayLength = 15f;
    public const float BayWidth = 3.1f;          // painted into the road from the kerb

    public const float DoorAlong = CityDimensions.BusLength / 2f - CityDimensions.BusFrontDoorFromFront;
    public const float DoorOut = 0.35f;
    public const float WalkOut = 1.1f;           // people walk along this line, clear of poles and the shelter

    public const float SignAlong = 7.2f;
    public const float SignOut = 0.45f;
    public const float SignHeight = 3.0f;

    public const float ShelterAlong = -1.5f;
    public const float ShelterOut = 2.65f;       // middle of its floor
    public const float ShelterLength = 4.6f;
    public const float ShelterDepth = 1.6f;
    public const float ShelterHeight = 2.5f;

    /// <summary>Waiting spots: two under the roof, two in front of it, one at each end.</summary>
    public static readonly (float Along, float Out)[] WaitingSpots =
        [(-2.6f, 2.4f), (-0.5f, 2.4f), (-2.1f, 1.25f), (-0.2f, 1.25f), (1.7f, 2.3f), (-4.7f, 2.1f)];

    public const float TriggerLength = 14f;
    public const float TriggerWidth = 4f;
    public const float TriggerHeight = 4f;
    public const float TriggerAlong = -1f;       // a little behind the park point, so braking into the bay counts
    public const float DestinationEntranceAhead = 9f;

    /// <summary>Sidewalk kept free of lamps, benches and bins around a stop.</summary>
    public const float ClearBehind = 11f;
    public const float ClearAhead = 15f;
}
