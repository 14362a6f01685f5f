namespace Quillmere.Level;

/// <summary>Minutes and seconds as the game writes them: "1:05".</summary>
public static class JourneyTime
{
    public static string Format(int seconds)
    {
        seconds = Math.Max(0, seconds);
        return (seconds / 60) + ":" + (seconds % 60).ToString("00");
    }
}
