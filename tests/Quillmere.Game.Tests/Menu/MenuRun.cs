using Quillmere.Engine;
using Pannels = Quillmere.Menu.CanvasManager.Pannels;

namespace Quillmere.Game.Tests.Menu;

/// <summary>
/// The real game, headless, in a fresh data directory, driven through the interface as a player would:
/// a press moves the pointer over the button, waits until it is shown and reachable, then clicks it.
/// </summary>
internal sealed class MenuRun : IDisposable
{
    public const int PatientFrames = 900;

    private readonly string _dir;
    private readonly bool _ownDir;
    public QuillmereGame Game { get; }
    public GameHost Host => Game.Host;
    public MemoryLogSink Log { get; } = new();

    private MenuRun(bool fromStartup, int width = 1280, int height = 720, bool ads = false, string? dataDir = null, int? startQuality = null, int? quality = null, bool noVSync = false)
    {
        _ownDir = dataDir is null;
        _dir = dataDir ?? Path.Combine(Path.GetTempPath(), "quillmere-menu-" + Guid.NewGuid().ToString("N"));
        Engine.Log.AddSink(Log);
        var options = new GameOptions
        {
            DataDir = _dir, StartScene = fromStartup ? null : GameInfo.MainMenuScene, AdsEnabled = ads, Offline = true, Quality = quality, NoVSync = noVSync,
        };
        Game = QuillmereGame.Start(GameHost.CreateHeadless(width, height, startQualityLevel: startQuality), options);
    }

    /// <summary>
    /// Starts straight at the menu in <paramref name="dataDir"/> (kept after the run; the caller deletes it), on a
    /// device that starts at <paramref name="startQuality"/>, with a quality level asked for on the command line.
    /// </summary>
    public static MenuRun AtMenuIn(string? dataDir, int? startQuality = null, int? quality = null)
    {
        var run = new MenuRun(false, dataDir: dataDir, startQuality: startQuality, quality: quality);
        run.WaitFor(Pannels.MainMenu);
        return run;
    }

    /// <summary>Starts at the start-up scene, as the executable does.</summary>
    public static MenuRun FromStartup() => new(fromStartup: true);

    /// <summary>
    /// Starts straight at the menu; <paramref name="profile"/> may seed the profile first (the menu builds
    /// at the end of the first frame). Returns once the main menu has settled. The window is 1280 x 720
    /// and ads are off unless asked for; <paramref name="noVSync"/> is the launch's "--no-vsync".
    /// </summary>
    public static MenuRun AtMenu(Action? profile = null, int width = 1280, int height = 720, bool ads = false, bool noVSync = false)
    {
        var run = new MenuRun(fromStartup: false, width, height, ads, noVSync: noVSync);
        profile?.Invoke();
        run.WaitFor(Pannels.MainMenu);
        return run;
    }

    /// <summary>Error lines of the run (offline, the promotion stays quiet).</summary>
    public IEnumerable<string> Errors => Log.Errors;

    public CanvasManager Machine => MainSingoltonManager.SingoltonReference!.CanvasScriptReference!;
    public MainSingoltonManager Menu => MainSingoltonManager.SingoltonReference!;
    public HeadlessPlatform Platform => (HeadlessPlatform)Host.Backends.Platform;
    public AudioSource Sfx => SoundManager.instance!.SfxSoundManager!;
    public AudioSource Music => SoundManager.instance!.MainSoundManager!;
    public string CachePath => Path.Combine(_dir, "cache");

    /// <summary>Clicks played so far on the effects source.</summary>
    public int Clicks { get; private set; }

    public bool InMenu => MainSingoltonManager.SingoltonReference is { IsAlive: true } m && m.CanvasScriptReference is { IsAlive: true };

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            int before = SoundManager.IsLive ? Sfx.PlayCount : 0;
            Host.Step();
            if (SoundManager.IsLive && Sfx.PlayCount != before && Sfx.Clip == SoundManager.instance!.ButtonClickSound) Clicks += Sfx.PlayCount - before;
        }
    }

    public bool StepUntil(Func<bool> condition, int maxFrames = PatientFrames)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            if (Host.Runtime.QuitRequested) return condition();
            Step();
        }
        return condition();
    }

    /// <summary>Waits until <paramref name="panel"/> is shown and its enter animation has finished.</summary>
    public void WaitFor(Pannels panel) =>
        Assert.True(StepUntil(() => InMenu && Machine.CurrentState == panel && Machine.AnimatorTrigger is { } a && PanelAnimations.IsSettled(a)),
            $"the {panel} panel never settled; the menu shows {(InMenu ? Machine.CurrentState : "nothing")}");

    /// <summary>Waits until the panel shown has finished its enter animation (a change in progress has completed).</summary>
    public void Settle() =>
        Assert.True(StepUntil(() => InMenu && Machine.AnimatorTrigger is { } a && PanelAnimations.IsSettled(a)), "the menu never settled");

    /// <summary>Presses a button by name once it is on screen, settled and under the pointer, then lets the click go through.</summary>
    public void Press(string name)
    {
        Button? target = null;
        bool ready = StepUntil(() =>
        {
            target = UISystem.FindButton(name);
            if (target is null || !target.CanPress || UISystem.ScreenCenterOf(target) is not { } center) return false;
            if (InMenu && Machine.AnimatorTrigger is { } a && !PanelAnimations.IsSettled(a) && !IsOnShareSheet(target)) return false;
            Input.Scripted.MovePointer(center);
            return target.State == SelectionState.Highlighted; // the pointer reaches it: nothing covers it
        });
        Assert.True(ready, $"button '{name}' never became pressable");
        Assert.True(UISystem.Click(target!));
        Step(2); // pressed on one frame, released (clicked) on the next
    }

    public void PressAll(params string[] names)
    {
        foreach (string n in names) Press(n);
    }

    public Button Button(string name) => UISystem.FindButton(name) ?? throw new InvalidOperationException("no button " + name);

    private static bool IsOnShareSheet(Button b) => b.GameObject.Name.StartsWith("Share_", StringComparison.Ordinal);

    public void Dispose()
    {
        Game.Dispose();
        Engine.Log.RemoveSink(Log);
        if (!_ownDir) return;
        try { Directory.Delete(_dir, recursive: true); }
        catch (IOException) { }
    }
}
