namespace Quillmere.Engine;

/// <summary>
/// Frame time: scaled game time, unscaled real time, the global time scale and the fixed step. Each
/// running game has its own; these read and write the current runtime's.
/// </summary>
public static class Time
{
    private static FrameClock Clock => Runtime.CurrentOrNull?.Clock ?? FrameClock.Idle;

    /// <summary>Scaled duration of the current frame in seconds (0 while the time scale is 0).</summary>
    public static float DeltaTime { get => Clock.DeltaTime; internal set => Clock.DeltaTime = value; }
    public static float UnscaledDeltaTime { get => Clock.UnscaledDeltaTime; internal set => Clock.UnscaledDeltaTime = value; }
    /// <summary>Game time since start-up, advancing with the time scale.</summary>
    public static float GameTime { get => Clock.GameTime; internal set => Clock.GameTime = value; }
    public static double GameTimeDouble { get => Clock.GameTimeDouble; internal set => Clock.GameTimeDouble = value; }
    public static float UnscaledTime { get => Clock.UnscaledTime; internal set => Clock.UnscaledTime = value; }
    public static int FrameCount { get => Clock.FrameCount; internal set => Clock.FrameCount = value; }
    /// <summary>Length of one fixed (physics) step in game seconds.</summary>
    public static float FixedDeltaTime { get => Clock.FixedDeltaTime; set => Clock.FixedDeltaTime = value; }
    /// <summary>True while the engine runs fixed steps, so DeltaTime reads the fixed step.</summary>
    public static bool InFixedStep { get => Clock.InFixedStep; internal set => Clock.InFixedStep = value; }
    /// <summary>Most fixed steps run in one frame; a slower frame lets game time fall behind rather than spiral.</summary>
    public static int MaxFixedStepsPerFrame { get => Clock.MaxFixedStepsPerFrame; set => Clock.MaxFixedStepsPerFrame = value; }

    /// <summary>Global time scale: 0 stops fixed steps, delayed calls, routine waits and scaled animation.</summary>
    public static float TimeScale
    {
        get => Clock.TimeScale;
        set => Clock.TimeScale = value < 0f ? 0f : value;
    }
}
