using System.Numerics;
using Quillmere.Engine;

namespace Quillmere.Game.Tests.Level;

/// <summary>
/// The real game, headless, in a fresh data directory, started straight at one level of the gameplay
/// scene. A profile hook runs before the scene is built (the game reads the profile then).
/// </summary>
internal sealed class LevelRun : IDisposable
{
    private readonly string _dir;
    public QuillmereGame Game { get; }
    public GameHost Host => Game.Host;
    public MemoryLogSink Log { get; } = new();

    private LevelRun(int level, bool autopilot, Action? profile, int width, int height, bool ads)
    {
        _dir = Path.Combine(Path.GetTempPath(), "quillmere-level-" + Guid.NewGuid().ToString("N"));
        Engine.Log.AddSink(Log);
        var options = new GameOptions { DataDir = _dir, Level = level, Autopilot = autopilot, AdsEnabled = ads, Offline = true };
        Game = QuillmereGame.Start(GameHost.CreateHeadless(width, height), options);
        profile?.Invoke();
    }

    /// <summary>
    /// Starts the level and runs until its set-up has run (the objective panel shows). The bus has been
    /// under physics for that one frame. The window is 1280 x 720 and ads are off unless asked for.
    /// </summary>
    public static LevelRun Start(int level, bool autopilot = false, Action? profile = null, int width = 1280, int height = 720, bool ads = false)
    {
        var run = new LevelRun(level, autopilot, profile, width, height, ads);
        if (!run.StepUntil(() => run.InLevel && run.Machine.AllPanels[(int)AllPanel.Objective].ActiveSelf, 10))
        {
            run.Dispose();
            Assert.Fail("the level never set itself up");
        }
        return run;
    }

    /// <summary>Starts the level and accepts its objective: the driving controls show.</summary>
    public static LevelRun Driving(int level, Action? profile = null)
    {
        var run = Start(level, profile: profile);
        run.Press("Objective_Accept");
        Assert.Equal(AllPanel.MainControls, run.Machine.Current);
        Assert.False(run.Tables.CutSceneObject[level].ActiveSelf);
        return run;
    }

    public bool InLevel => SceneManager.ActiveScene.Name == GameInfo.GamePlayScene
        && MainSingoltonReference.SingoltonReference is { IsAlive: true } h && h.GameObject.Scene == SceneManager.ActiveScene;

    public MainSingoltonReference Holder => MainSingoltonReference.SingoltonReference!;
    public MainCanvasEventListner Machine => Holder.CanvasManager!;
    public GameManager Tables => Holder.GameManagerInstance!;
    public int Level => Tables.CurrentLevel;
    public GameObject Bus => Holder.PlayerReference!;
    public Rigidbody Body => Bus.GetComponent<Rigidbody>()!;
    public VehicleController Vehicle => Bus.GetComponent<VehicleController>()!;
    public DrawMapPathDemo Route => Holder.DrawPath!;
    public TriggerEventListner Stop => Machine.EventToTrigger[Level];
    public FinishTrigger Destination => Machine.FinishEventToTrigger[Level];
    public LevelDataHandler Setup => Find<LevelDataHandler>();
    public bool PanelShown(AllPanel p) => Machine.AllPanels[(int)p].ActiveSelf;

    /// <summary>Game time in seconds (scaled).</summary>
    public static double Now => Time.GameTimeDouble;

    private static T Find<T>() where T : Component => EngineObject.FindObjectOfType<T>() ?? throw new InvalidOperationException("no " + typeof(T).Name);

    public void Step(int frames = 1) => Host.RunFrames(frames);

    public bool StepUntil(Func<bool> condition, int maxFrames) => Host.RunUntil(condition, maxFrames);

    /// <summary>Clicks a button by name once it is on screen and pressable; returns after the click frame.</summary>
    public void Press(string name, int patience = 300)
    {
        Button? target = null;
        Assert.True(StepUntil(() => (target = UISystem.FindButton(name)) is not null && target.CanPress && UISystem.ScreenCenterOf(target) is not null, patience),
            $"button '{name}' never became pressable");
        Click(target!);
    }

    /// <summary>Clicks a button that is on screen now: pressed on the next frame, released (clicked) on the one after.</summary>
    public void Click(Button b)
    {
        Assert.True(UISystem.Click(b), $"button '{b.GameObject.Name}' is not on screen");
        Step(2);
    }

    /// <summary>Moves the bus to a pose at a standstill (the physics body follows the moved transform).</summary>
    public void Place(Vector3 position, Quaternion rotation)
    {
        Bus.Transform.SetPositionAndRotation(position, rotation);
        Body.Velocity = Vector3.Zero;
        Body.AngularVelocity = Vector3.Zero;
    }

    public void Place(GameObject at) => Place(at.Transform.Position, at.Transform.Rotation);

    /// <summary>Error lines of the run.</summary>
    public IEnumerable<string> Errors => Log.Errors;

    public void Dispose()
    {
        Game.Dispose();
        Engine.Log.RemoveSink(Log);
        try { Directory.Delete(_dir, recursive: true); }
        catch (IOException) { }
    }
}
