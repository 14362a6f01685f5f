namespace Quillmere.Engine;

/// <summary>One running game's frame time; <see cref="Time"/> reads and writes the current runtime's.</summary>
internal sealed class FrameClock
{
    /// <summary>The clock read while no game runs (before the first runtime, in tools).</summary>
    public static readonly FrameClock Idle = new();

    public float DeltaTime;
    public float UnscaledDeltaTime;
    public float GameTime;
    public double GameTimeDouble;
    public float UnscaledTime;
    public int FrameCount;
    public float FixedDeltaTime = 1f / 60f;
    public bool InFixedStep;
    public int MaxFixedStepsPerFrame = 8;
    public float TimeScale = 1f;
}
