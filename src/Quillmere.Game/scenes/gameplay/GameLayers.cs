using Quillmere.Engine;

namespace Quillmere.Scenes;

/// <summary>The gameplay scene's physics layers and what each one meets.</summary>
public static class GameLayers
{
    public const int Default = 0;
    public const int Static = 8;
    public const int Bus = 9;
    public const int People = 10;
    public const int StopZone = 11;
    public const int BoardingZone = 12;
    public const int DestinationZone = 13;
    public const int ArrivalZone = 14;

    /// <summary>
    /// Zones see only what they are for: the stop and destination see the bus (so waiting people never
    /// set off a stop), the bus door and the building entrances see people; people push nothing.
    /// </summary>
    public static void Apply()
    {
        int[] all = { Default, Static, Bus, People, StopZone, BoardingZone, DestinationZone, ArrivalZone };
        foreach (int a in all)
            foreach (int b in all)
                Physics.SetLayerCollision(a, b, Meets(a, b) || Meets(b, a));
    }

    private static bool Meets(int a, int b) => (a, b) switch
    {
        (Bus, Static) or (Bus, Default) or (Default, Default) or (Default, Static) => true,
        (StopZone, Bus) or (DestinationZone, Bus) => true,
        (BoardingZone, People) or (ArrivalZone, People) => true,
        _ => false,
    };
}
