namespace Quillmere.Content.City;

/// <summary>Where a level's spawn, stop and destination go: a lane and how far along it (0 to 1).</summary>
internal readonly record struct LevelPlan(RoadLane Spawn, float SpawnAt, RoadLane Stop, float StopAt, RoadLane Destination, float DestinationAt, string Place);

/// <summary>
/// The ten levels on the 7 x 7 road grid. Laid out by hand so the drives lengthen from a couple of
/// blocks to across the whole town, every stop and destination has a block on its kerb side, and no
/// two levels share a road segment or a block. Street(s, a, d): street s from avenue a, direction d;
/// Avenue(a, s, d) likewise.
/// </summary>
internal static class LevelPlans
{
    private static RoadLane Street(int street, int fromAvenue, int dir) => RoadLane.OnStreet(street, fromAvenue, dir);
    private static RoadLane Avenue(int avenue, int fromStreet, int dir) => RoadLane.OnAvenue(avenue, fromStreet, dir);

    public static readonly LevelPlan[] All =
    [
        new(Street(2, 3, -1), 0.25f, Avenue(3, 1, -1), 0.65f, Street(1, 1, -1), 0.65f, "Market Hall"),
        new(Avenue(1, 1, +1), 0.25f, Street(2, 1, +1), 0.65f, Avenue(3, 3, +1), 0.30f, "Town Library"),
        new(Street(1, 5, -1), 0.20f, Avenue(5, 1, +1), 0.40f, Avenue(4, 3, +1), 0.70f, "Clock Tower"),
        new(Street(4, 5, +1), 0.25f, Avenue(6, 5, +1), 0.55f, Street(6, 3, -1), 0.65f, "Old Bakery"),
        new(Avenue(1, 5, -1), 0.30f, Avenue(0, 4, -1), 0.45f, Street(1, 0, +1), 0.30f, "Riverside School"),
        new(Street(1, 3, +1), 0.20f, Avenue(4, 2, +1), 0.65f, Avenue(2, 5, +1), 0.35f, "Central Station"),
        new(Avenue(0, 5, -1), 0.20f, Avenue(0, 3, -1), 0.60f, Street(0, 2, +1), 0.35f, "Toy Museum"),
        new(Street(4, 5, -1), 0.20f, Street(6, 4, -1), 0.50f, Avenue(4, 0, -1), 0.65f, "Harbour Office"),
        new(Avenue(0, 5, -1), 0.30f, Street(2, 0, +1), 0.45f, Avenue(6, 3, +1), 0.50f, "Fire Station"),
        new(Avenue(1, 2, -1), 0.20f, Avenue(5, 0, -1), 0.55f, Street(6, 0, -1), 0.40f, "City Hall"),
    ];

    /// <summary>Blocks beside a destination: they must hold buildings, one of which the passengers walk into.</summary>
    public static HashSet<(int Column, int Row)> DestinationBlocks() => All.Select(p => p.Destination.RightBlock).ToHashSet();
}
