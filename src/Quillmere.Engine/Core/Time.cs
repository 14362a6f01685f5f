namespace Quillmere.Engine;

/// <summary>Frame time: scaled game time, unscaled real time, the global time scale and the fixed step.</summary>
public static class Time
{
    /// <summary>Scaled duration of the current frame in seconds (0 while the time scale is 0).</summary>
    public static float DeltaTime { get; internal set; }
    public static float UnscaledDeltaTime { get; internal set; }
    /// <summary>Game time since start-up, advancing with the time scale.</summary>
    public static float GameTime { get; internal set; }
    public static double GameTimeDouble { get; internal set; }
    public static float UnscaledTime { get; internal set; }
    public static int FrameCount { get; internal set; }
    /// <summary>Length of one fixed (physics) step in game seconds.</summary>
    public static float FixedDeltaTime { get; set; } = 1f / 60f;
    /// <summary>True while the engine runs fixed steps, so DeltaTime reads the fixed step.</summary>
    public static bool InFixedStep { get; internal set; }
    /// <summary>Most fixed steps run in one frame; a slower frame lets game time fall behind rather than spiral.</summary>
    public static int MaxFixedStepsPerFrame { get; set; } = 8;

    private static float _timeScale = 1f;

    /// <summary>Global time scale: 0 stops fixed steps, delayed calls, routine waits and scaled animation.</summary>
    public static float TimeScale
    {
        get => _timeScale;
        set => _timeScale = value < 0f ? 0f : value;
    }

    internal static void Reset()
    {
        DeltaTime = UnscaledDeltaTime = GameTime = UnscaledTime = 0f;
        GameTimeDouble = 0;
        FrameCount = 0;
        _timeScale = 1f;
        InFixedStep = false;
        FixedDeltaTime = 1f / 60f;
    }
}
