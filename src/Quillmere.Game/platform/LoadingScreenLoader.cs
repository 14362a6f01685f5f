using System.Numerics;
using Quillmere.Engine;

namespace Quillmere.Platform;

/// <summary>
/// Changes scenes behind a loading screen: the screen (the game's name, a progress bar and a driving
/// tip) covers the current scene while the next one builds over several frames, then the new scene
/// replaces it. Every scene of the game's flow holds one.
/// </summary>
public sealed class LoadingScreenLoader : Behaviour
{
    // Tips name the keys the player has bound, read when the tip shows.
    private static readonly Func<string>[] Tips =
    {
        () => "Tip: brake early before corners, a full bus is heavy.",
        () => "Tip: follow the blue line on the road to your next stop.",
        () => $"Tip: press {PlayerOptions.Current.KeysFor(GameAction.DriverView)} to drive from the driver's seat.",
        () => "Tip: stop inside the glowing ring, then press the action button.",
        () => "Tip: wait for every passenger before you close the doors.",
        () => $"Tip: {PlayerOptions.Current.KeysFor(GameAction.Brake)} only brakes; hold {PlayerOptions.Current.KeysFor(GameAction.BrakeReverse)} when stopped to reverse.",
    };

    private SceneLoadOperation? _operation;
    private GameObject? _screen;
    private Image? _fill;
    private Text? _percent;
    private float _shownProgress;

    /// <summary>The loader of the current scene, or null (with an error line) when the scene holds none.</summary>
    public static LoadingScreenLoader? Current
    {
        get
        {
            var loader = FindObjectOfType<LoadingScreenLoader>();
            if (loader is null) Log.Error("This scene holds no loading-screen loader");
            return loader;
        }
    }

    /// <summary>Shows the loading screen and starts loading the named scene; returns at once.</summary>
    public void LoadScene(string sceneName)
    {
        _operation = SceneManager.LoadSceneAsync(sceneName);
        if (_operation is null) return;
        ShowScreen();
    }

    /// <summary>Loads through the current scene's loader (the common call of every caller).</summary>
    public static void Load(string sceneName) => Current?.LoadScene(sceneName);

    private void ShowScreen()
    {
        if (_screen is not null) return;
        var canvas = UIFactory.Canvas("LoadingScreen", 1000, Transform);
        _screen = canvas.GameObject;
        var root = UIFactory.Layer("Root", canvas.Transform);
        var bg = root.GameObject.AddComponent<Image>();
        bg.Color = Color32.FromHex(0x1F3B63);
        var glow = UIFactory.Element("Glow", root.Transform).Place(new Vector2(0.5f, 0.42f), Vector2.Zero, new Vector2(900, 420));
        var g = glow.GameObject.AddComponent<Image>();
        g.Color = Color32.FromHex(0x2E5A8F, 200);
        g.CornerRadius = 200;
        UIFactory.Icon("BusIcon", root.Transform, IconKind.Bus, Theme.Gold, new Vector2(0.5f, 0.3f), Vector2.Zero, 110);
        UIFactory.LabelAt("Title", root.Transform, GameInfo.ProductName, 64, new Vector2(0.5f, 0.45f), Vector2.Zero, new Vector2(1000, 90), Color32.White, bold: true);
        _fill = UIFactory.Bar("Progress", root.Transform, new Vector2(0.5f, 0.6f), Vector2.Zero, new Vector2(640, 26), Theme.Accent);
        _percent = UIFactory.LabelAt("Percent", root.Transform, "0%", 22, new Vector2(0.5f, 0.6f), new Vector2(0, 40), new Vector2(200, 30), Color32.FromHex(0xC9D8EE));
        string tip = Tips[GameContext.Current.LoadingTipIndex++ % Tips.Length]();
        UIFactory.LabelAt("Tip", root.Transform, tip, 26, new Vector2(0.5f, 0.8f), Vector2.Zero, new Vector2(1100, 60), Color32.FromHex(0xE6EEF9));
        _shownProgress = 0f;
    }

    protected override void Update()
    {
        if (_operation is null || _fill is null) return;
        // Eased towards the real progress so the bar moves smoothly between build slices.
        _shownProgress = MathF.Min(_operation.Progress, _shownProgress + Time.UnscaledDeltaTime * 2.5f);
        _fill.FillAmount = MathF.Max(0.04f, _shownProgress);
        if (_percent is not null) _percent.Value = Percent((int)(_shownProgress * 100));
    }

    private static readonly string[] PercentTexts = Enumerable.Range(0, 101).Select(i => i + "%").ToArray();
    private static string Percent(int p) => PercentTexts[Math.Clamp(p, 0, 100)];
}
