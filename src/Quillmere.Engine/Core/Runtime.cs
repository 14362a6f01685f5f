using System.Diagnostics;

namespace Quillmere.Engine;

/// <summary>
/// The frame loop and the state of one running game. Frame order: input, pending Starts, fixed steps
/// (physics, trigger events, FixedUpdate) from an accumulator of scaled time, Update, delayed calls and
/// routines, animation, LateUpdate, rendering, end-of-frame routines, destruction, scene change.
/// </summary>
public sealed class Runtime
{
    // The runtime of this thread's flow of work (a test's, say).
    private static readonly AsyncLocal<Runtime?> FlowCurrent = new();
    // The game in a window: the process's one game, also reached from threads it did not start (the
    // native library's callbacks). Headless games are reached only from their own flow of work, so
    // several can run side by side in one process.
    private static Runtime? _windowed;

    /// <summary>
    /// The running game: the one created in this flow of work (a thread and the tasks it starts), else
    /// the windowed game. Creating a new one replaces the one of the same flow.
    /// </summary>
    public static Runtime Current => CurrentOrNull ?? throw new InvalidOperationException("no runtime is running");
    public static bool HasCurrent => CurrentOrNull is not null;

    internal static Runtime? CurrentOrNull => FlowCurrent.Value ?? _windowed;

    /// <summary>This run's frame time, read through <see cref="Time"/>.</summary>
    internal readonly FrameClock Clock = new();
    /// <summary>This run's devices and scripted input, read through <see cref="Input"/>.</summary>
    internal readonly InputFrame InputFrame = new();
    /// <summary>This run's drawable world and look, read through <see cref="RenderWorld"/> and <see cref="RenderSettings"/>.</summary>
    internal readonly RenderState Render = new();
    /// <summary>This run's graphics quality choice, read through <see cref="QualitySettings"/>.</summary>
    internal readonly QualityState Quality = new();
    /// <summary>This run's live audio sources and volume levels, read through <see cref="AudioSystem"/> and <see cref="AudioMixer"/>.</summary>
    internal readonly AudioState Audio = new();
    /// <summary>This run's physics, made with the engine's systems.</summary>
    internal PhysicsSystem? Physics;
    /// <summary>This run's interface: canvases, buttons, focus and keyboard flags, read through <see cref="UISystem"/>'s statics.</summary>
    internal UISystem? UI;
    /// <summary>This run's navigation mesh, read through <see cref="NavMesh.Active"/>.</summary>
    internal NavMesh? Navigation;
    /// <summary>This run's application facts and directories, read through <see cref="Application"/>.</summary>
    internal readonly ApplicationState App = new();
    /// <summary>This run's screen overrides, read through <see cref="Screen"/>.</summary>
    internal readonly ScreenState ScreenOverrides = new();
    /// <summary>This run's preferences, read through <see cref="PlayerPrefs"/>; in memory until opened.</summary>
    internal PreferencesStore Prefs = PreferencesStore.InMemory();
    /// <summary>The log sinks of the flow of work this run was made in (lines from threads the game did not start go there too).</summary>
    internal readonly LogSinks LogSinks;

    internal readonly BehaviourRegistry Behaviours = new();
    internal readonly Routines Routines = new();
    internal readonly Invoker Invoker = new();
    internal readonly Destroyer Destroyer = new();
    internal readonly SceneStore Scenes = new();
    private double _accumulator;
    private readonly Stopwatch _updateWatch = new();

    public Backends Backends { get; }
    /// <summary>Time spent in the engine's own update work of the last frame (everything but rendering), in milliseconds.</summary>
    public double LastUpdateMilliseconds { get; private set; }

    /// <summary>
    /// Real time a frame may give to building a scene that loads in the background (on a window; the
    /// headless twins build one slice a frame, so a run is the same every time).
    /// </summary>
    public const double LoadSliceBudgetMilliseconds = 60;
    /// <summary>Set by <see cref="Application.Quit"/>; the host stops after the frame.</summary>
    public bool QuitRequested { get; internal set; }

    /// <summary>Systems stepped by the frame loop (physics, animation, audio, interface).</summary>
    public List<IEngineSystem> Systems { get; } = new();

    public Runtime(Backends backends)
    {
        FlowCurrent.Value?.Shutdown();
        FlowCurrent.Value = this;
        Backends = backends;
        if (!backends.Headless) _windowed = this;
        LogSinks = Log.FlowSinks();
        EngineSystems.CreateDefaults(this);
    }

    public void SetBuildList(IEnumerable<SceneDefinition> scenes) => Scenes.SetBuildList(scenes);

    /// <summary>Loads the first scene before the first frame.</summary>
    public void Boot(int buildIndex = 0) => Scenes.LoadFirst(buildIndex);

    /// <summary>Runs one frame of <paramref name="unscaledDelta"/> real seconds.</summary>
    public void Frame(float unscaledDelta)
    {
        _updateWatch.Restart();
        Clock.FrameCount++;
        Clock.UnscaledDeltaTime = unscaledDelta;
        Clock.UnscaledTime += unscaledDelta;
        float scaled = unscaledDelta * Clock.TimeScale;
        Clock.DeltaTime = scaled;

        // input
        InputFrame.BeginFrame(Backends.Input);
        foreach (var s in Systems) s.AfterInput();

        // pending Starts
        Behaviours.RunPendingStarts();

        // fixed steps from the accumulator of scaled time
        _accumulator += scaled;
        float fixedDt = Clock.FixedDeltaTime;
        int steps = 0;
        double startTime = Clock.GameTimeDouble;
        while (_accumulator >= fixedDt - 1e-9 && steps < Clock.MaxFixedStepsPerFrame)
        {
            _accumulator -= fixedDt;
            steps++;
            Clock.InFixedStep = true;
            Clock.DeltaTime = fixedDt;
            foreach (var s in Systems) s.FixedStep(fixedDt);
            Behaviours.FixedUpdate();
            Clock.InFixedStep = false;
            Behaviours.RunPendingStarts();
        }
        if (steps == Clock.MaxFixedStepsPerFrame && _accumulator > fixedDt) _accumulator = 0; // fell behind: drop the backlog
        Clock.DeltaTime = scaled;
        Clock.GameTimeDouble = startTime + scaled;
        Clock.GameTime = (float)Clock.GameTimeDouble;

        // Update
        Behaviours.Update();

        // delayed calls and routines
        Invoker.RunDue();
        Destroyer.RunDue();
        Routines.Step();

        // animation
        foreach (var s in Systems) s.Animate(scaled, unscaledDelta);

        // LateUpdate
        Behaviours.LateUpdate();
        foreach (var s in Systems) s.AfterLateUpdate(scaled, unscaledDelta);
        _updateWatch.Stop();

        // rendering
        Backends.Render.RenderFrame(this);
        Scenes.NoteFrameDrawn();

        _updateWatch.Start();
        // end-of-frame routines
        Routines.StepEndOfFrame();

        // destruction
        if (Destroyer.Flush()) Behaviours.NoteDeath();
        Behaviours.Compact();

        // scene change
        int generation = Scenes.Generation;
        Scenes.StepBuild(Backends.Headless ? 0 : LoadSliceBudgetMilliseconds);
        Scenes.ProcessSceneChange();
        if (Scenes.Generation != generation) Behaviours.NoteDeath();
        Behaviours.Compact();
        _updateWatch.Stop();
        LastUpdateMilliseconds = _updateWatch.Elapsed.TotalMilliseconds;
    }

    /// <summary>Tears the game down: every scene's objects are destroyed.</summary>
    public void Shutdown()
    {
        if (FlowCurrent.Value != this && _windowed != this) return;
        foreach (var s in Systems) s.Shutdown();
        Scenes.ResetAll();
        Routines.Clear();
        Invoker.Clear();
        Destroyer.Clear();
        Behaviours.Clear();
        if (FlowCurrent.Value == this) FlowCurrent.Value = null;
        if (_windowed == this) _windowed = null;
    }
}

/// <summary>A subsystem the frame loop steps at fixed points of the frame.</summary>
public interface IEngineSystem
{
    void AfterInput() { }
    void FixedStep(float dt) { }
    void Animate(float scaledDelta, float unscaledDelta) { }
    void AfterLateUpdate(float scaledDelta, float unscaledDelta) { }
    void Shutdown() { }
}
