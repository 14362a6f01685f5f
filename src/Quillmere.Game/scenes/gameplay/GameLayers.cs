using Quillmere.Engine;

namespace Quillmere.Scenes.Gameplay;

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
    public const int Coin = 15;
    /// <summary>Street furniture standing: only the bus's furniture sensor meets it, so a pole never stops the bus dead.</summary>
    public const int Furniture = 16;
    /// <summary>Street furniture knocked over: it falls, rolls against the bus and lies on the ground.</summary>
    public const int Debris = 17;
    /// <summary>A box a little larger than the bus that knocks over the furniture it reaches.</summary>
    public const int FurnitureSensor = 18;

    /// <summary>
    /// Zones see only what they are for: the stop, the destination and the coins see the bus (so waiting people never
    /// set off a stop), the bus door and the building entrances see people; people push nothing. Standing
    /// furniture meets only the bus's sensor; knocked over, it collides with the world and the bus.
    /// </summary>
    public static void Apply()
    {
        int[] all = { Default, Static, Bus, People, StopZone, BoardingZone, DestinationZone, ArrivalZone, Coin, Furniture, Debris, FurnitureSensor };
        foreach (int a in all)
            foreach (int b in all)
                Physics.SetLayerCollision(a, b, Meets(a, b) || Meets(b, a));
    }

    private static bool Meets(int a, int b) => (a, b) switch
    {
        (Bus, Static) or (Bus, Default) or (Default, Default) or (Default, Static) => true,
        (StopZone, Bus) or (DestinationZone, Bus) or (Coin, Bus) => true,
        (BoardingZone, People) or (ArrivalZone, People) => true,
        (FurnitureSensor, Furniture) => true,
        (Debris, Static) or (Debris, Default) or (Debris, Bus) or (Debris, Debris) or (Debris, Furniture) => true,
        _ => false,
    };
}
