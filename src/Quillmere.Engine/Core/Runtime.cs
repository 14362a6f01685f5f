using System.Diagnostics;

namespace Quillmere.Engine;

/// <summary>
/// The frame loop and the state of one running game. Frame order: input, pending Starts, fixed steps
/// (physics, trigger events, FixedUpdate) from an accumulator of scaled time, Update, delayed calls and
/// routines, animation, LateUpdate, rendering, end-of-frame routines, destruction, scene change.
/// </summary>
public sealed class Runtime
{
    private static Runtime? _current;

    /// <summary>The running game. One runtime exists at a time; creating a new one replaces it.</summary>
    public static Runtime Current => _current ?? throw new InvalidOperationException("no runtime is running");
    public static bool HasCurrent => _current is not null;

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
    /// <summary>Set by <see cref="Application.Quit"/>; the host stops after the frame.</summary>
    public bool QuitRequested { get; internal set; }

    /// <summary>Systems stepped by the frame loop (physics, animation, audio, interface).</summary>
    public List<IEngineSystem> Systems { get; } = new();

    public Runtime(Backends backends)
    {
        _current?.Shutdown();
        _current = this;
        Backends = backends;
        Time.Reset();
        Input.Reset();
        EngineSystems.CreateDefaults(this);
    }

    public void SetBuildList(IEnumerable<SceneDefinition> scenes) => Scenes.SetBuildList(scenes);

    /// <summary>Loads the first scene before the first frame.</summary>
    public void Boot(int buildIndex = 0) => Scenes.LoadFirst(buildIndex);

    /// <summary>Runs one frame of <paramref name="unscaledDelta"/> real seconds.</summary>
    public void Frame(float unscaledDelta)
    {
        _updateWatch.Restart();
        Time.FrameCount++;
        Time.UnscaledDeltaTime = unscaledDelta;
        Time.UnscaledTime += unscaledDelta;
        float scaled = unscaledDelta * Time.TimeScale;
        Time.DeltaTime = scaled;

        // input
        Input.BeginFrame(Backends.Input);
        foreach (var s in Systems) s.AfterInput();

        // pending Starts
        Behaviours.RunPendingStarts();

        // fixed steps from the accumulator of scaled time
        _accumulator += scaled;
        float fixedDt = Time.FixedDeltaTime;
        int steps = 0;
        double frameEndTime = Time.GameTimeDouble + scaled;
        double startTime = Time.GameTimeDouble;
        while (_accumulator >= fixedDt - 1e-9 && steps < Time.MaxFixedStepsPerFrame)
        {
            _accumulator -= fixedDt;
            steps++;
            Time.InFixedStep = true;
            Time.DeltaTime = fixedDt;
            foreach (var s in Systems) s.FixedStep(fixedDt);
            Behaviours.FixedUpdate();
            Time.InFixedStep = false;
            Behaviours.RunPendingStarts();
        }
        if (steps == Time.MaxFixedStepsPerFrame && _accumulator > fixedDt) _accumulator = 0; // fell behind: drop the backlog
        Time.DeltaTime = scaled;
        Time.GameTimeDouble = startTime + scaled;
        Time.GameTime = (float)Time.GameTimeDouble;
        _ = frameEndTime;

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

        _updateWatch.Start();
        // end-of-frame routines
        Routines.StepEndOfFrame();

        // destruction
        if (Destroyer.Flush()) Behaviours.NoteDeath();
        Behaviours.Compact();

        // scene change
        int generation = Scenes.Generation;
        Scenes.StepBuild();
        Scenes.ProcessSceneChange();
        if (Scenes.Generation != generation) Behaviours.NoteDeath();
        Behaviours.Compact();
        _updateWatch.Stop();
        LastUpdateMilliseconds = _updateWatch.Elapsed.TotalMilliseconds;
    }

    /// <summary>Tears the game down: every scene's objects are destroyed.</summary>
    public void Shutdown()
    {
        if (_current != this) return;
        foreach (var s in Systems) s.Shutdown();
        Scenes.ResetAll();
        Routines.Clear();
        Invoker.Clear();
        Destroyer.Clear();
        Behaviours.Clear();
        _current = null;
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
