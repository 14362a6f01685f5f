using System.Numerics;
using Quillmere.Engine;

namespace Quillmere.Platform;

/// <summary>
/// Draws the toasts on a persistent canvas above everything: a dark rounded pill at the bottom centre
/// that fades in, holds and fades out on real time, then takes the next waiting text.
/// </summary>
public sealed class ToastPresenter : Behaviour
{
    public const int SortOrder = 3000;
    public const float ShowSeconds = 2f;
    public const float FadeSeconds = 0.25f;

    // Each running game has its own.
    private static ref ToastPresenter? Presenter => ref GameContext.Current.Platform.ToastPresenter;
    private CanvasGroup? _group;
    private Text? _text;
    private RectTransform? _pill;
    private float _elapsed;
    private bool _showing;

    /// <summary>The text on screen now, or null.</summary>
    public static string? Showing => Live(Presenter) && Presenter!._showing ? Presenter._text?.Value : null;

    /// <summary>Makes the presenter's canvas when none is live; the start-up scene calls it once.</summary>
    public static ToastPresenter Ensure()
    {
        if (Live(Presenter)) return Presenter!;
        var canvas = UIFactory.Canvas("Toasts", SortOrder);
        Presenter = canvas.GameObject.AddComponent<ToastPresenter>();
        Presenter.BuildPill(canvas.Transform);
        return Presenter;
    }

    private void BuildPill(Transform canvas)
    {
        _pill = UIFactory.Element("Toast", canvas).Place(new Vector2(0.5f, 1), new Vector2(0, -96), new Vector2(560, 56));
        _group = _pill.GameObject.AddComponent<CanvasGroup>();
        _group.Alpha = 0f;
        _group.BlocksRaycasts = false;
        var bg = _pill.GameObject.AddComponent<Image>();
        bg.Color = Color32.FromHex(0x142033, 225);
        bg.CornerRadius = 28;
        bg.RaycastTarget = false;
        _text = UIFactory.Label("Text", _pill.Transform, "", Theme.BodySize, Color32.White);
        _text.GameObject.GetComponent<RectTransform>()!.Stretch(20, 4, 20, 4);
        _text.AutoSize = true;
        _text.AutoSizeMax = Theme.BodySize;
        _pill.GameObject.SetActive(false);
    }

    protected override void Awake() => DontDestroyOnLoad(GameObject);

    protected override void Update()
    {
        if (!_showing)
        {
            if (Toast.Waiting.Count == 0) return;
            Begin(Toast.Waiting.Dequeue());
        }
        _elapsed += Time.UnscaledDeltaTime;
        float fadeIn = MathF.Min(1f, _elapsed / FadeSeconds);
        float fadeOut = MathF.Min(1f, (ShowSeconds - _elapsed) / FadeSeconds);
        if (_group is not null) _group.Alpha = MathF.Max(0f, MathF.Min(fadeIn, fadeOut));
        if (_elapsed >= ShowSeconds) End();
    }

    private void Begin(string text)
    {
        _showing = true;
        _elapsed = 0f;
        if (_text is not null) _text.Value = text;
        if (_pill is not null)
        {
            // Wide enough for the text, within the screen's margins.
            float width = Math.Clamp(text.Length * 12f + 64f, 240f, 1000f);
            _pill.SizeDelta = new Vector2(width, 56);
            _pill.GameObject.SetActive(true);
        }
    }

    private void End()
    {
        _showing = false;
        if (_group is not null) _group.Alpha = 0f;
        _pill?.GameObject.SetActive(false);
    }
}
