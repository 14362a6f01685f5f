namespace Quillmere.Engine;

/// <summary>
/// The local time of day, for stamping log lines and naming files set aside. Everything that happens
/// in the game runs on <see cref="Time"/>, which the host advances; durations are measured with a
/// stopwatch. The build refuses other reads of the clock outside the host.
/// </summary>
public static class WallClock
{
#pragma warning disable RS0030 // the one place the engine and the game read the clock
    public static DateTime Now => DateTime.Now;
#pragma warning restore RS0030

    /// <summary>A time stamp that sorts and fits in a file name, such as "20250101-093000".</summary>
    public static string FileStamp() => Now.ToString("yyyyMMdd-HHmmss", System.Globalization.CultureInfo.InvariantCulture);
}
