using Quillmere.Engine;
using Quillmere.Platform;

namespace Quillmere.Options;

/// <summary>
/// The sound, display and controls pages, over any screen: opened from the settings panel, the controls
/// page also by its key (F1) and from the pause panel. A page stops the game's clock while it shows and
/// takes the keys: Esc goes back one page (or cancels a key being bound). Every change is kept in the
/// options file at once.
/// </summary>
public sealed class SettingsPages : Behaviour
{
    public static SettingsPages? Instance { get => GameContext.Current.SettingsPages; private set => GameContext.Current.SettingsPages = value; }

    private readonly GameObject?[] _pages = new GameObject?[3];
    private readonly List<Action>[] _refresh = [new(), new(), new()];
    private int _open = -1, _closedFrame = -1;
    private float _timeScale = 1f;
    private Transform? _canvas;
    private ControlsPageView? _controls;

    /// <summary>True while a page shows (and on the frame it closed), so the screens behind leave the keys alone.</summary>
    public static bool HoldsInput => Instance is { IsAlive: true } p && (p._open >= 0 || p._closedFrame == Time.FrameCount);

    public static bool IsOpen(SettingsPage page) => Instance is { IsAlive: true } p && p._open == (int)page;

    public static void Open(SettingsPage page) => Instance?.Show((int)page);

    protected override void Awake()
    {
        Instance = this;
        _canvas = UI.UIFactory.Canvas("SettingsPages", 800, Transform).Transform;
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    private void Show(int page)
    {
        if (_open == page) return;
        if (_open >= 0) Hide();
        _pages[page] ??= Build(page);
        _pages[page]!.SetActive(true);
        _timeScale = Time.TimeScale;
        Time.TimeScale = 0f;
        _open = page;
        foreach (var r in _refresh[page]) r();
        UISystem.Focus(null);
    }

    /// <summary>Back one page: the page closes and the screen it was opened over shows again.</summary>
    public void Back()
    {
        if (_open < 0) return;
        Hide();
    }

    private void Hide()
    {
        _controls?.StopListening();
        _pages[_open]!.SetActive(false);
        _open = -1;
        _closedFrame = Time.FrameCount;
        Time.TimeScale = _timeScale;
        UISystem.Focus(null);
        UISystem.KeyboardCaptured = false;
    }

    protected override void Update()
    {
        var o = PlayerOptions.Current;
        if (_open == (int)SettingsPage.Controls && _controls is { Listening: true })
        {
            _controls.Listen();
        }
        else if (_open >= 0 && o.TakePress(GameAction.MenuBack))
        {
            Back();
            return;
        }
        else if (o.TakePress(GameAction.ControlsPage) && !ShareSheet.HoldsInput && !Platform.Ads.AdScreens.HoldsInput)
        {
            if (_open == (int)SettingsPage.Controls) Back();
            else Show((int)SettingsPage.Controls);
            return;
        }
        if (_open < 0) return;
        foreach (var r in _refresh[_open]) r();
    }

    private GameObject Build(int page)
    {
        var refresh = _refresh[page];
        return (SettingsPage)page switch
        {
            SettingsPage.Sound => SoundPageLayout.Build(_canvas!, refresh, Back),
            SettingsPage.Display => DisplayPageLayout.Build(_canvas!, refresh, Back),
            _ => BuildControls(refresh),
        };
    }

    private GameObject BuildControls(List<Action> refresh)
    {
        _controls = ControlsPageView.Build(_canvas!, refresh, Back);
        return _controls.Page;
    }
}
