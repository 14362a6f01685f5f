namespace Quillmere.Engine;

/// <summary>
/// Runs a game on a set of backends: the window loop for players, or a synchronous step API for
/// tests and tools (run N frames; run until a condition or a frame limit) with a fixed frame time.
/// </summary>
public sealed class GameHost : IDisposable
{
    public Runtime Runtime { get; }
    public Backends Backends => Runtime.Backends;

    public GameHost(Backends backends) { Runtime = new Runtime(backends); }

    /// <summary>
    /// A host on the headless twins: 1280 x 720, 60 frames per second of game time; <paramref name="startQualityLevel"/>
    /// stands for the level a device picks (null: the top one, as on a graphics card).
    /// </summary>
    public static GameHost CreateHeadless(int width = 1280, int height = 720, float frameTime = 1f / 60f, int? startQualityLevel = null)
    {
        var window = new HeadlessWindow { Width = width, Height = height, FrameTime = frameTime };
        var renderer = new HeadlessRenderer(window);
        return new GameHost(new Backends
        {
            Window = window,
            Render = renderer,
            Capture = renderer,
            Audio = new HeadlessAudio(),
            Input = new HeadlessInput(),
            Platform = new HeadlessPlatform(),
            Headless = true,
            StartQualityLevel = startQualityLevel,
        });
    }

    public bool Stopped => Runtime.QuitRequested || Backends.Window.ShouldClose;

    /// <summary>Runs one frame with the window's frame time.</summary>
    public void Step() => Runtime.Frame(Backends.Window.NextFrameTime());

    public void RunFrames(int frames)
    {
        for (int i = 0; i < frames && !Runtime.QuitRequested; i++) Step();
    }

    /// <summary>Steps until the condition holds; false when the frame limit came first.</summary>
    public bool RunUntil(Func<bool> condition, int maxFrames)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            if (Runtime.QuitRequested) return condition();
            Step();
        }
        return condition();
    }

    /// <summary>Steps for a span of game time at the fixed frame time.</summary>
    public void RunSeconds(float seconds)
    {
        float dt = Backends.Window.NextFrameTime();
        RunFrames((int)MathF.Ceiling(seconds / dt - 1e-4f));
    }

    /// <summary>The player's loop: frames until the window closes or the game quits.</summary>
    public void Run(Func<bool>? stop = null)
    {
        while (!Stopped && (stop is null || !stop())) Step();
    }

    public void Dispose()
    {
        Runtime.Shutdown();
        Backends.Window.Shutdown();
    }
}
