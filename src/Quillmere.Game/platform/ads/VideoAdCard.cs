/*
 * Runs a house ad as a timed video and reports the outcome through one of two callbacks. Show
 * builds the picture and controls, stores the callbacks and draws the first count-down text. Tick
 * then takes unscaled frame time off the remaining seconds, moves the bar and the bus by the
 * elapsed share, and ends with the finished callback once no time is left. The skip button and Esc
 * both reach Skip, which ends with the skipped callback instead.
 */
using System.Numerics;
using Quillmere.Engine;

namespace Quillmere.Platform.Ads;

/// <summary>
/// A video-like ad: a house ad picture with a bus driving across it, a visible count-down and a skip
/// button (and Esc). Running to the end reports it finished; skipping reports it skipped.
/// </summary>
internal sealed class VideoAdCard : AdCard
{
    public const float DefaultSeconds = 5f;
    /// <summary>
    /// Ready-made labels from "0 s" to "60 s", so the count-down picks a string instead of building
    /// one; the last index also caps what ShowTime displays.
    /// </summary>
    private static readonly string[] SecondsTexts = Enumerable.Range(0, 61).Select(i => i + " s").ToArray();

    private float _remaining;
    private float _length;
    /// <summary>
    /// No clamped second equals -1, so the first ShowTime writes the label.
    /// </summary>
    private int _shownSeconds = -1;
    private Text? _countDown;
    private Image? _progress;
    private RectTransform? _bus;
    private Action? _finished;
    private Action? _skipped;

    public static VideoAdCard Show(HouseAd ad, string caption, float seconds, Action finished, Action skipped)
    {
        var card = Create<VideoAdCard>("VideoAd");
        // The floor of 0.1 keeps _length above zero, because Tick divides by it; a length of 0 or
        // -3 runs for 0.1 seconds.
        card._length = card._remaining = MathF.Max(0.1f, seconds);
        card._finished = finished;
        card._skipped = skipped;
        Transform root = card.Transform;
        var screen = HouseAdPicture.Build("Video", root, ad);
        screen.Place(new Vector2(0.5f, 0.5f), new Vector2(0, -20), new Vector2(960, 540));
        HouseAdPicture.Badge(screen.Transform, new Vector2(0, 0), new Vector2(16, 16));
        card._bus = UIFactory.Icon("Bus", screen.Transform, IconKind.Bus, Color32.White, new Vector2(0, 0.8f), Vector2.Zero, 90)
            .GameObject.GetComponent<RectTransform>();
        UIFactory.LabelAt("Headline", screen.Transform, ad.Headline, Theme.HeadingSize, new Vector2(0.5f, 0), new Vector2(0, 24),
            new Vector2(900, 56), Color32.White, bold: true).DropShadow = true;
        UIFactory.LabelAt("Caption", root, caption, Theme.BodySize, new Vector2(0.5f, 1), new Vector2(-120, -44), new Vector2(700, 36),
            Color32.White, align: TextAlign.Left);
        card._countDown = UIFactory.LabelAt("CountDown", root, "", Theme.BodySize, new Vector2(0.5f, 1), new Vector2(400, -44),
            new Vector2(160, 36), Theme.Gold, bold: true, align: TextAlign.Right);
        card._progress = UIFactory.Bar("Progress", root, new Vector2(0.5f, 1), new Vector2(0, -16), new Vector2(960, 10), Theme.Gold);
        var skip = UIFactory.Button("AdSkipButton", root, "Skip", IconKind.Next, ButtonStyle.Secondary, new Vector2(1, 0),
            new Vector2(-Theme.Margin, Theme.Margin), new Vector2(170, 60), 26);
        skip.OnClick.AddListener(card.Skip);
        card.ShowTime();
        return card;
    }

    /// <summary>Real seconds left before the video ends.</summary>
    public float Remaining => _remaining;

    public void Skip() => End(() => _skipped?.Invoke());

    protected override void OnEscape() => Skip();

    protected override void Tick()
    {
        _remaining -= Time.UnscaledDeltaTime;
        // With a length of 5 and 2 seconds left this is 1 - 2/5 = 0.6, which puts the bus at 522.
        // Overshooting below zero still gives exactly 1.
        float done = 1f - MathF.Max(0f, _remaining) / _length;
        if (_progress is not null) _progress.FillAmount = done;
        if (_bus is not null) _bus.AnchoredPosition = new Vector2(done * 870f, 0);
        ShowTime();
        if (_remaining <= 0f) End(() => _finished?.Invoke());
    }

    private void ShowTime()
    {
        // Rounding up shows 5 for 4.2 seconds left and reaches 0 only when the time is used up; 75
        // seconds left shows as 60.
        int seconds = Math.Clamp((int)MathF.Ceiling(_remaining), 0, SecondsTexts.Length - 1);
        if (seconds == _shownSeconds || _countDown is null) return;
        _shownSeconds = seconds;
        _countDown.Value = SecondsTexts[seconds];
    }
}
