namespace Quillmere.Engine;

/// <summary>One graphics quality level: what it costs and how the picture changes.</summary>
public sealed record QualityLevel(string Name, bool Shadows, float DrawDistance, int Detail);

/// <summary>The engine's graphics quality levels, chosen by index.</summary>
public static class QualitySettings
{
    public static IReadOnlyList<QualityLevel> Levels { get; } = new[]
    {
        new QualityLevel("Low", false, 140f, 0),
        new QualityLevel("Medium", false, 240f, 1),
        new QualityLevel("High", true, 420f, 2),
        new QualityLevel("Ultra", true, 600f, 3),
    };

    private static int _level = 3;

    /// <summary>
    /// Where the engine starts when the picture is drawn by the CPU: there the shadow map alone costs
    /// more than the rest of a frame, and Low keeps a frame close to what a bare scene of boxes costs.
    /// On a graphics card it starts at the top.
    /// </summary>
    public const int SoftwareRendererLevel = 0;

    public static string[] Names => Levels.Select(l => l.Name).ToArray();
    public static int GetQualityLevel() => _level;
    public static QualityLevel Current => Levels[_level];

    /// <summary>Switches quality; an index outside the list is clamped with an error line.</summary>
    public static void SetQualityLevel(int index)
    {
        if (index < 0 || index >= Levels.Count)
        {
            Log.Error($"Quality level {index} does not exist; using {Math.Clamp(index, 0, Levels.Count - 1)}");
            index = Math.Clamp(index, 0, Levels.Count - 1);
        }
        _level = index;
    }

    internal static void Reset(int? start) => _level = Math.Clamp(start ?? Levels.Count - 1, 0, Levels.Count - 1);
}
