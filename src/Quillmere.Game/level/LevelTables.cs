namespace Quillmere.Level;

/// <summary>
/// The ten levels' tables: passengers waiting at the stop, the coin target named in the objective,
/// journey time in seconds. Each target is about two thirds of the coins laid on the level's route,
/// so reaching it takes driving along the line, not luck.
/// </summary>
public static class LevelTables
{
    /// <summary>How many levels the game has; everything that counts levels counts them from here.</summary>
    public const int LevelCount = 10;

    public static readonly int[] Passengers = { 2, 2, 3, 3, 4, 4, 5, 5, 6, 6 };
    public static readonly int[] Coins = { 20, 20, 30, 40, 25, 50, 65, 85, 105, 130 };
    public static readonly int[] JourneySeconds = { 120, 150, 180, 210, 240, 270, 300, 330, 360, 420 };
    /// <summary>Seconds between two passengers setting off at the stop.</summary>
    public static readonly float[] SecondsBetweenPassengers = { 1.6f, 1.6f, 1.5f, 1.5f, 1.4f, 1.4f, 1.3f, 1.3f, 1.2f, 1.2f };
}
