using System.Numerics;
using Quillmere.Engine;

namespace Quillmere.Promo.Widgets;

/// <summary>Shows a panel with a short fade and a slide up, easing out, as every panel of the game does.</summary>
public sealed class PanelFade : Behaviour
{
    public const float Duration = 0.3f;
    public const float SlideDistance = 24f;

    public CanvasGroup? Group;
    /// <summary>The element that slides in (the panel itself, not its backdrop).</summary>
    public RectTransform? Slide;

    private Vector2 _restingPosition;
    private bool _knowsRest;
    private float _elapsed = Duration;

    public void Show()
    {
        if (Slide is not null && !_knowsRest)
        {
            _restingPosition = Slide.AnchoredPosition;
            _knowsRest = true;
        }
        _elapsed = 0f;
        Apply(0f);
        GameObject.SetActive(true);
    }

    public void Hide() => GameObject.SetActive(false);

    protected override void Update()
    {
        if (_elapsed >= Duration) return;
        _elapsed = MathF.Min(Duration, _elapsed + Time.UnscaledDeltaTime);
        Apply(_elapsed / Duration);
    }

    private void Apply(float t)
    {
        float eased = 1f - (1f - t) * (1f - t) * (1f - t);
        if (Group is not null) Group.Alpha = eased;
        if (Slide is not null && _knowsRest) Slide.AnchoredPosition = _restingPosition + new Vector2(0, SlideDistance * (1f - eased));
    }
}
