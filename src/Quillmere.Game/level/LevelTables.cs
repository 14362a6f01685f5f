namespace Quillmere;

/// <summary>The ten levels' tables: passengers waiting at the stop, coins named in the objective, journey time in seconds.</summary>
public static class LevelTables
{
    public const int LevelCount = 10;

    public static readonly int[] Passengers = { 2, 2, 3, 3, 4, 4, 5, 5, 6, 6 };
    public static readonly int[] Coins = { 50, 75, 100, 120, 150, 180, 200, 250, 300, 400 };
    public static readonly int[] JourneySeconds = { 120, 150, 180, 210, 240, 270, 300, 330, 360, 420 };
    /// <summary>Seconds between two passengers setting off at the stop.</summary>
    public static readonly float[] SecondsBetweenPassengers = { 1.6f, 1.6f, 1.5f, 1.5f, 1.4f, 1.4f, 1.3f, 1.3f, 1.2f, 1.2f };
}
